using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>
/// The earlier crystal cases screen: the first press claims the first reward of the list, later presses open nothing
/// until the ad's reward claims a case.
/// </summary>
public sealed class CrystallCasesScreen : PickCaseScreen<CrystallCasePanel>
{
    public int openNum;

    protected override CaseScreenSettings? ScreenSettings => _configProviderService?.Get<Settings>();

    public void Construct(IConfigProviderService configProviderService) => _configProviderService = configProviderService;

    public void Show(List<ZoreveriReward> rewardList, Action? closeAction)
    {
        exitAction = closeAction;
        CreatePanels(rewardList, (panel, index) => panel.Init(this, index));
        openNum = 0;
        Show();
    }

    public void OpenReward(CrystallCasePanel panel)
    {
        if (openNum == 0)
            OnAdRewarded(panel);
    }

    /// <summary>Claims the first reward left on the panel.</summary>
    public void OnAdRewarded(CrystallCasePanel panel)
    {
        if (rewards.Count == 0)
            return;
        openNum++;
        Claim(panel, rewards[0]);
    }

    /// <summary>The crystal cases screen's designer settings: the attempts go round the pattern.</summary>
    public sealed class Settings : CaseScreenSettings
    {
        public override Case? GetCase(int attempt) =>
            casesPattern.Count == 0 ? null : casesPattern[((attempt % casesPattern.Count) + casesPattern.Count) % casesPattern.Count];
    }
}
