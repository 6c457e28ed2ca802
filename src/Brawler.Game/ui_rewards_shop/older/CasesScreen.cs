using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>
/// The earlier pick-a-case screen: the first case is free; every later press only reports the ad trigger, and the
/// case is claimed when the ad's reward comes.
/// </summary>
public sealed class CasesScreen : PickCaseScreen<CasePanel>
{
    public Image? valuableRewardIcon;
    public GameObject? bossHeader;
    public GameObject? genericHeader;
    public GameObject? bestRewardView;
    public Text? missionRewardValue;
    public Text? bestRewardValue;
    public bool staticSequence;
    public int openTurn;
    public MetaGameType MetaName = MetaGameType.Cases;

    [NonSerialized] private ICurrentLevelService? _currentLevelService;

    protected override CaseScreenSettings? ScreenSettings => _configProviderService?.Get<Settings>();

    public void Construct(ICurrentLevelService currentLevelService, IConfigProviderService configProviderService)
    {
        _currentLevelService = currentLevelService;
        _configProviderService = configProviderService;
    }

    /// <summary>The best reward is not shown: the best-reward label shows the largest coin reward of the list.</summary>
    public void Show(List<ZoreveriReward> rewardList, ZoreveriReward? bestReward, bool isStaticSequence, bool isBoss, Action? closeAction)
    {
        exitAction = closeAction;
        staticSequence = isStaticSequence;
        SetLabel(missionRewardValue, _currentLevelService?.Reward ?? 0);
        CreatePanels(rewardList, (panel, index) => panel.Init(this, index, isBoss));
        bossHeader?.SetActive(isBoss);
        genericHeader?.SetActive(!isBoss);
        bestRewardView?.SetActive(!isBoss);
        if (!isBoss)
            SetLabel(bestRewardValue, LargestCoins(rewards));
        Show();
        openTurn = 0;
        if (MetaName == MetaGameType.Cases)
            Analytics.CasesScreen("Show");
    }

    /// <summary>
    /// Every panel takes its ad look; the first case taken is claimed, any later press only reports the ad trigger.
    /// </summary>
    public void OpenReward(CasePanel panel)
    {
        foreach (var each in cases)
            each.IsAdsEnabled = true;
        // A list longer than the cases shown never equals their number, so the free case is told by the turn.
        if (openTurn == 0 && rewards.Count > 0)
        {
            ClaimCase(panel);
            return;
        }
        Analytics.AdWatchTriggered(MetaName.ToString(), true);
    }

    /// <summary>The ad watched for a later case: reported, then the case is claimed.</summary>
    public void OnAdRewarded(CasePanel panel)
    {
        if (rewards.Count == 0)
            return;
        Analytics.AdWatched(MetaName.ToString(), true);
        ClaimCase(panel);
    }

    private void ClaimCase(CasePanel panel)
    {
        openTurn++;
        if (MetaName == MetaGameType.Cases)
            Analytics.CasesScreen(string.Format(CultureInfo.InvariantCulture, "Case{0}Open", openTurn));
        var reward = staticSequence ? rewards[0] : rewards[WeightedIndex(rewards)];
        Claim(panel, reward);
        var name = MetaName.ToString();
        var how = openTurn == 1 ? "Free" : string.Format(CultureInfo.InvariantCulture, "ForAd{0}", openTurn - 1);
        Analytics.CashMovement((reward as CoinsReward)?.count ?? 0, name, name + how);
    }

    private static int WeightedIndex(List<ZoreveriReward> list)
    {
        var weights = new float[list.Count];
        for (var i = 0; i < weights.Length; i++)
            weights[i] = list[i].dropWeight;
        return RandomUtility.GetWeightedRandomIndex(weights);
    }

    private static int LargestCoins(List<ZoreveriReward> list)
    {
        var largest = 0;
        foreach (var reward in list)
        {
            if (reward is CoinsReward coins && coins.count > largest)
                largest = coins.count;
        }
        return largest;
    }

    private static void SetLabel(Text? label, int value)
    {
        if (label != null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The cases screen's designer settings: past the pattern's end every attempt gets its last case.</summary>
    public sealed class Settings : CaseScreenSettings
    {
        public override Case? GetCase(int attempt) =>
            casesPattern.Count == 0 ? null : casesPattern[Math.Clamp(attempt, 0, casesPattern.Count - 1)];
    }
}
