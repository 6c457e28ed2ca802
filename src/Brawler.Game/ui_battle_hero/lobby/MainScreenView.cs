/*
 * Passes the lobby's button presses to the view model's commands and switches panels by game mode.
 * Awake attaches the button handlers, while OnBind hands the nested view models to the offer and
 * golden-case views. What a press leads to is decided by the listeners of each command, not here.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby: five buttons, the offer button, the golden-case panel, and the hero panels of the game mode.</summary>
public sealed class MainScreenView : ScreenViewBase<MainScreenViewModel>
{
    public MainScreenOfferView? mainScreenOfferView;
    public GoldenCaseProgressView? goldenCaseView;
    public Button? skillsBtn;
    public Button? cashShopBtn;
    public Button? settingsBtn;
    public Button? dailyRewardBtn;
    public Button? playCampaignBtn;
    public List<GameObject> singleCharacterPanels = new();
    public List<GameObject> multiCharacterPanels = new();

    /// <summary>Single-hero panels in hyper-casual mode, multi-hero panels and the daily rewards otherwise.</summary>
    public bool IsHyperCasualMode
    {
        set
        {
            // Each panel is set on every write, so the result doesn't depend on which panels were
            // active before.
            for (var i = 0; i < singleCharacterPanels.Count; i++)
                singleCharacterPanels[i].SetActive(value);
            for (var i = 0; i < multiCharacterPanels.Count; i++)
                multiCharacterPanels[i].SetActive(!value);
            dailyRewardBtn?.GameObject.SetActive(!value);
        }
    }

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        // The nested view models carry no DataBinding attribute, so their views are bound by hand;
        // a view that isn't assigned is skipped.
        mainScreenOfferView?.Bind(ViewModel.OfferButton);
        goldenCaseView?.Bind(ViewModel.GoldenCaseProgress);
    }

    protected override void Awake()
    {
        skillsBtn?.OnClick.AddListener(OnSkills);
        cashShopBtn?.OnClick.AddListener(OnCashShop);
        settingsBtn?.OnClick.AddListener(OnSettings);
        dailyRewardBtn?.OnClick.AddListener(OnDailyReward);
        playCampaignBtn?.OnClick.AddListener(OnPlay);
    }

    /// <summary>
    /// These handlers read ViewModel at the moment of the press, so they need no new listeners
    /// after a rebind and do nothing while none is bound.
    /// </summary>
    private void OnSkills() => ViewModel?.OpenSkills.Execute();

    private void OnCashShop() => ViewModel?.OpenCashShop.Execute();

    private void OnSettings() => ViewModel?.OpenSettings.Execute();

    private void OnDailyReward() => ViewModel?.OpenDailyReward.Execute();

    private void OnPlay() => ViewModel?.PlayCampaign.Execute();
}
