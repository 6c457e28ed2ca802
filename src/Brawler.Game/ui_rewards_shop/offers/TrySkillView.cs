/*
 * Binds the skill preview and the ad button to the view model and turns presses into its commands;
 * watching goes to WatchAd, while back and close both go to Hide.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The try-skill popup: the skill's preview, a watch-ad button, and back and close, which start the level without it.</summary>
public sealed class TrySkillView : PopupViewBase<TrySkillViewModel>
{
    public Button? _backButton;
    public Button? _closeButton;
    public Button? _watchButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public SkillPreviewView? _skillPreviewView;

    /// <summary>
    /// Falls back to the close button in a layout without a back button; both lead to OnClose.
    /// </summary>
    protected override Button? BackButton => _backButton ?? _closeButton;

    protected override void Awake()
    {
        _watchButton?.OnClick.AddListener(OnWatch);
        _backButton?.OnClick.AddListener(OnClose);
        _closeButton?.OnClick.AddListener(OnClose);
    }

    protected override void OnBind()
    {
        _skillPreviewView?.Bind(ViewModel!.Skill);
        _watchAdProcessingButton?.Bind(ViewModel!.WatchAdButton);
    }

    private void OnWatch() => ViewModel?.WatchAd.Execute();

    private void OnClose() => ViewModel?.Hide.Execute(null);
}
