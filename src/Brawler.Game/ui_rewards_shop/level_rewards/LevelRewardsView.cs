/*
 * Turns the reward list of the bound view model into ResourceView instances and passes button
 * presses back as commands. ShowRewards triggers BuildRewards, which rebuilds the row and then, at
 * the end of the frame, executes RewardsShown so that the listener can read the laid-out
 * positions. HideUI blanks the controls and OnEnable brings them back. The chest logic is not
 * here: the open button executes OpenButtonClick and the skip button executes Hide.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The level's rewards in a row, the chest's open button, and for a chest not free the ad button and skip.</summary>
public sealed class LevelRewardsView : ScreenViewBase<LevelRewardsViewModel>
{
    public RectTransform? _missionRewardRoot;
    public Button? _openButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public Button? _skipButton;
    public GameObject? _adsOpenIcon;
    public CanvasGroup? _uiRoot;

    [NonSerialized] private ICoroutineContainer? _routines;
    [NonSerialized] private readonly List<ResourceView> _views = new();
    /// <summary>
    /// Remembers that the click listeners are attached, since OnEnable can run more than once for
    /// the same view.
    /// </summary>
    [NonSerialized] private bool _buttonsConnected;

    public IReadOnlyList<ResourceView> RewardViews => _views;

    public bool IsChestFree
    {
        set
        {
            // The value is inverted: true (a free chest) hides both the skip button and the ad
            // icon, false shows them.
            _skipButton?.GameObject.SetActive(!value);
            _adsOpenIcon?.SetActive(!value);
        }
    }

    protected override void OnBind()
    {
        // The container is created once and kept across binds; BuildRewards relies on it, so
        // OnBind has to run before ShowRewards fires.
        _routines ??= new CoroutineContainer();
        ViewModel!.ShowRewards.AddListener(BuildRewards);
        ViewModel.HideUI.AddListener(HideControls);
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
    }

    protected override void OnDisposed()
    {
        _routines?.Stop();
        ViewModel?.ShowRewards.RemoveListener(BuildRewards);
        ViewModel?.HideUI.RemoveListener(HideControls);
        _openButton?.OnClick.RemoveListener(OnOpenClicked);
        _skipButton?.OnClick.RemoveListener(OnSkipClicked);
    }

    protected override void OnEnable()
    {
        // Without this guard a second enable would add the listeners again, and one press would
        // execute OpenButtonClick twice.
        if (!_buttonsConnected)
        {
            _buttonsConnected = true;
            _openButton?.OnClick.AddListener(OnOpenClicked);
            _skipButton?.OnClick.AddListener(OnSkipClicked);
        }
        // Undoes HideControls, which leaves the alpha at 0 and the open button not interactable.
        if (_uiRoot != null)
            _uiRoot.Alpha = 1f;
        if (_openButton != null)
            _openButton.Interactable = true;
    }

    private void BuildRewards()
    {
        // The objects are destroyed before the list is cleared, because _views is what tells this
        // method which ones the previous build made.
        foreach (var view in _views)
            EngineObject.Destroy(view.GameObject);
        _views.Clear();
        var model = ViewModel!;
        if (_missionRewardRoot != null && ComponentFactory is not null)
        {
            foreach (var reward in model.LevelRewards)
            {
                if (ComponentFactory.Build(reward, _missionRewardRoot.Transform) is ResourceView view)
                    _views.Add(view);
            }
        }
        // The flights start from where the layout puts the views, which is known once the frame is laid out.
        _routines!.Start(CoroutineExtention.WaitForEndOfFrameAndStart(model.RewardsShown.Execute));
    }

    private void HideControls()
    {
        if (_uiRoot != null)
            _uiRoot.Alpha = 0f;
        if (_openButton != null)
            _openButton.Interactable = false;
    }

    private void OnOpenClicked() => ViewModel?.OpenButtonClick.Execute();

    private void OnSkipClicked() => ViewModel?.Hide.Execute(null);
}
