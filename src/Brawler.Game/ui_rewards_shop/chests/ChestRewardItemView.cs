using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>A chest item's card: its back while hidden, its front once revealed; a tap reveals it.</summary>
public sealed class ChestRewardItemView : ComponentViewBase<ChestRewardItemViewModel>
{
    public ContentItemView? _contentItemView;
    public Button? _button;

    public bool IsRevealed
    {
        set => _contentItemView?.Reveal(value);
    }

    protected override void OnBind()
    {
        _contentItemView?.Bind(ViewModel!.ContentItemViewModel);
        _button?.OnClick.RemoveListener(OnTap);
        _button?.OnClick.AddListener(OnTap);
    }

    protected override void OnDisposed() => _button?.OnClick.RemoveListener(OnTap);

    /// <summary>A hidden item is revealed and reported once; a revealed one ignores taps.</summary>
    public void OnTap()
    {
        var model = ViewModel;
        if (model is null || model.IsRevealed.Value)
            return;
        model.IsRevealed.Value = true;
        model.Click.Execute(model.Id);
    }
}
