using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>
/// The drop of an opened chest laid out face down, spaced and scaled by how many items it holds. A tap on an item
/// reveals it; a tap on the background reveals everything left, and a further tap closes the popup.
/// </summary>
public sealed class ChestOpeningView : PopupViewBase<ChestOpeningViewModel>
{
    public const float CANVAS_MARGIN = 150f;

    public float _minItemsSpacing = 10f;
    public float _maxItemsSpacing = 245f;
    public int _minItemsCount = 3;
    public int _maxItemsCount = 6;
    public float _rewardItemScale = 1.4f;
    public HorizontalLayoutGroup? _caseRewardsRoot;
    public Button? _backgroundButton;

    [NonSerialized] public List<ChestRewardItemView> _rewardItems = new();
    [NonSerialized] private bool _areAllItemsClaimed;

    public IReadOnlyList<ChestRewardItemView> RewardItems => _rewardItems;

    protected override void OnBind()
    {
        ViewModel!.Populate.AddListener(CreateRewards);
        _backgroundButton?.OnClick.RemoveListener(OnBackgroundTap);
        _backgroundButton?.OnClick.AddListener(OnBackgroundTap);
    }

    protected override void OnDisposed()
    {
        ViewModel?.Populate.RemoveListener(CreateRewards);
        _backgroundButton?.OnClick.RemoveListener(OnBackgroundTap);
    }

    public void CreateRewards()
    {
        DestroyRewards();
        _areAllItemsClaimed = false;
        var model = ViewModel;
        if (model is null || _caseRewardsRoot == null || ComponentFactory is null)
            return;
        foreach (var item in model.ChestRewards)
        {
            if (ComponentFactory.Build(item, _caseRewardsRoot.Transform) is ChestRewardItemView view)
                _rewardItems.Add(view);
        }
        RecalculateItemsSize();
    }

    /// <summary>The first background tap reveals what is left; any tap after everything is revealed closes the popup.</summary>
    public void OnBackgroundTap()
    {
        var model = ViewModel;
        if (model is null)
            return;
        if (!_areAllItemsClaimed && !AllRevealed(model))
        {
            foreach (var item in model.ChestRewards)
            {
                if (item.IsRevealed.Value)
                    continue;
                item.IsRevealed.Value = true;
                item.Click.Execute(item.Id);
            }
            _areAllItemsClaimed = true;
            return;
        }
        model.Hide.Execute(null);
    }

    /// <summary>Wide spacing for few items, narrow for many; the scale fills the canvas width within 1 and the largest scale.</summary>
    public void RecalculateItemsSize()
    {
        // With nothing to lay out there is no first item to measure.
        if (_rewardItems.Count == 0 || _caseRewardsRoot == null)
            return;
        var count = _rewardItems.Count;
        _caseRewardsRoot.Spacing = GetSpacing(count);
        var itemWidth = _rewardItems[0].GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        var canvasWidth = CanvasWidth();
        var scale = itemWidth > 0f ? Math.Clamp((canvasWidth - CANVAS_MARGIN) / count / itemWidth, 1f, MathF.Max(1f, _rewardItemScale)) : 1f;
        foreach (var item in _rewardItems)
            item.Transform.LocalScale = new Vector3(scale, scale, scale);
        _caseRewardsRoot.SetLayout(0);
        _caseRewardsRoot.SetLayout(1);
    }

    public float GetSpacing(int count)
    {
        var range = _maxItemsCount - _minItemsCount;
        var t = range == 0 ? (count >= _maxItemsCount ? 1f : 0f) : Math.Clamp((count - _minItemsCount) / (float)range, 0f, 1f);
        return _maxItemsSpacing + (_minItemsSpacing - _maxItemsSpacing) * t;
    }

    private void DestroyRewards()
    {
        foreach (var item in _rewardItems)
            EngineObject.Destroy(item.GameObject);
        _rewardItems.Clear();
    }

    private float CanvasWidth()
    {
        var scaler = GameObject.GetComponentInParent<CanvasScaler>();
        return scaler?.GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
    }

    private static bool AllRevealed(ChestOpeningViewModel model)
    {
        foreach (var item in model.ChestRewards)
        {
            if (!item.IsRevealed.Value)
                return false;
        }
        return true;
    }
}
