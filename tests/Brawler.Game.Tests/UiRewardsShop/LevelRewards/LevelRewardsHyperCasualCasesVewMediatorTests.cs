/*
 * Wins a real campaign level through LevelEndFlow and then tests the cases screen that follows it.
 * Cases are opened either by a press on the view model or by handing the mediator the result of an
 * ad, and the effects are read from the models, the views, the inventory and the captured
 * analytics. Rewards follow the order in which cases are opened, not their place in the row, so
 * the expected amounts depend on the sequence of calls in each test.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.Tests.UiRewardsShop.LevelRewards.Fixtures;
using Brawler.Game.UiRewardsShop.LevelRewards;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards;

/// <summary>
/// The cases screen after the shipped campaign's seventh level, a Cases level with no skill to try before it: its first
/// case row holds 50, 100 cash, a hero token, Weaver shards, 200 cash and Titan shards.
/// </summary>
public sealed class LevelRewardsHyperCasualCasesVewMediatorTests : IDisposable
{
    private const int CASES_LEVEL = 7;
    private const string WINDOW = "LevelRewardsHyperCasualCases";

    private readonly LevelEndFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private FlowHarness Game => _flow.Game;

    private LevelRewardsHyperCasualCasesViewModel Screen => Game.Windows.GetScreen<LevelRewardsHyperCasualCasesViewModel>();

    private LevelRewardsHyperCasualCasesVewMediator Mediator => Game.Composition.Container.Resolve<LevelRewardsHyperCasualCasesVewMediator>();

    private LevelRewardsHyperCasualCasesView View => GameObject.Find(WINDOW)!.GetComponent<LevelRewardsHyperCasualCasesView>()!;

    private int Cash => _flow.Cash;

    private static bool IsShown(string name) => LevelEndFlow.IsShown(name);

    private LevelRewardsHyperCasualCaseViewModel Case(int index) => Screen.Cases[index];

    private IEnumerable<string> Events(string name) => _flow.Events(name);

    /// <summary>
    /// Matching on part of the reason lets both Cases and BossCases through, so a wrong name for
    /// the screen shows up in the comparison. Movements with other reasons, or without one, are
    /// left out.
    /// </summary>
    private IEnumerable<object?> CollectReasons() =>
        _flow.Analytics.Where(e => e.Name == "ResourceMovement" && (e["MovementReason"] as string ?? "").Contains("Cases")).Select(e => e["MovementReason"]);

    private void WinTheCasesLevel() => _flow.Win(CASES_LEVEL, WINDOW);

    [Fact]
    public void TheRowShowsClosedFreeCasesTheBestCashAndNoCloseButtonUntilAPress()
    {
        WinTheCasesLevel();

        Assert.Equal(6, Screen.Cases.Count);
        Assert.Equal(6, View.CaseViews.Count);
        Assert.All(Screen.Cases, c => Assert.True(c.IsFree.Value && !c.IsCollected.Value));
        // The best reward counts cash only: 200 is the largest of 50, 100 and 200 in this row.
        Assert.Equal(200, Screen.BestCaseReward.Value);
        Assert.True(IsShown("BestReward"));
        Assert.False(Screen.IsBoss.Value);
        Assert.False(IsShown("Close"));
        Assert.Empty(Game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheThirdCasePressedFirstOpensFreeWithTheFirstEntryAndTheOthersWaitForAnAd()
    {
        WinTheCasesLevel();
        var before = Cash;

        // The third case is pressed first, yet it pays 50, the first entry of the row. It is free,
        // so no ad event is expected, and the remaining cases stop being free at once.
        Case(2).Click.Execute(Case(2));

        Assert.True(Case(2).IsCollected.Value);
        Assert.Equal(50, Case(2).Amount.Value);
        Assert.Equal(before + 50, Cash);
        Assert.All(Screen.Cases.Where(c => c != Case(2)), c => Assert.False(c.IsFree.Value));
        Assert.True(IsShown("Close"));
        Assert.Equal(new object?[] { "Cases" }, CollectReasons());
        Assert.Empty(Events("AdWatchTriggered"));
    }

    [Fact]
    public void AnAdCaseOpensWithTheNextEntryOnlyOnceTheAdReportsItsRewardAndAnOpenCaseIgnoresPresses()
    {
        WinTheCasesLevel();
        Case(2).Click.Execute(Case(2));
        var afterFree = Cash;

        // Pressing the open case again and an ad that ends without a reward must both leave the
        // cash as it was. The failed ad must not use up an entry either: the next success still
        // pays 100, the second one.
        Case(2).Click.Execute(Case(2));
        Mediator.OnAdsWatched(Case(0), false);
        Assert.Equal(afterFree, Cash);
        Assert.False(Case(0).IsCollected.Value);

        Mediator.OnAdsWatched(Case(0), true);

        Assert.True(Case(0).IsCollected.Value);
        Assert.Equal(100, Case(0).Amount.Value);
        Assert.Equal(afterFree + 100, Cash);
        Assert.Equal(new[] { "AdWatched Rewarded Cases" }, Events("AdWatched"));
    }

    [Fact]
    public void AnEntryOfAnotherKindStillOpensItsCaseAndCountsSoTheNextCaseGetsTheEntryAfterIt()
    {
        WinTheCasesLevel();
        var inventory = Game.Composition.Container.Resolve<IInventoryService>();
        var tokens = inventory.GetHeroTokens().Amount;
        Case(0).Click.Execute(Case(0));
        // The ad result is given to the mediator directly, so no ad has to play. Cases 0 and 1
        // take the 50 and 100 cash, which leaves the hero token for case 2.
        Mediator.OnAdsWatched(Case(1), true);

        Mediator.OnAdsWatched(Case(2), true);

        Assert.True(Case(2).IsCollected.Value);
        Assert.Equal(1, Case(2).Amount.Value);
        Assert.Equal(tokens + 1, inventory.GetHeroTokens().Amount);
        Assert.NotEqual("icons/cash", Case(2).RewardIcon.Value?.Id);
        Assert.All(Screen.Cases.Where(c => !c.IsCollected.Value), c => Assert.False(c.IsFree.Value));
        var before = Cash;
        // Case 3 takes the Weaver shards, which add no cash, and case 4 the 200. The sum of
        // exactly 200 proves that entries of other kinds move the row on by one.
        Mediator.OnAdsWatched(Case(3), true);
        Mediator.OnAdsWatched(Case(4), true);
        Assert.Equal(before + 200, Cash);
        Assert.Equal(200, Case(4).Amount.Value);
    }

    [Fact]
    public void ASecondShowingStartsWithEveryCaseFreeAndTheOldViewsGone()
    {
        WinTheCasesLevel();
        Case(0).Click.Execute(Case(0));
        var oldViews = View.CaseViews.ToList();

        // Enabling the mediator again stands for a second showing. The frame after it lets the old
        // views be destroyed before they are checked.
        Mediator.Enable();
        Game.Host.Step(1);

        Assert.Equal(6, View.CaseViews.Count);
        Assert.All(oldViews, view => Assert.True(view.IsDestroyed));
        Assert.All(Screen.Cases, c => Assert.True(c.IsFree.Value && !c.IsCollected.Value));
    }

    [Fact]
    public void AfterABossLevelTheBossHeaderAndIconsShowWithoutTheBestRewardAndEveryEventNamesBossCases()
    {
        WinTheCasesLevel();
        // The level won was not a boss level, so the saved progress is changed by hand and the
        // mediator enabled again to show the screen as after a boss.
        var progress = _flow.State.CampaignProgress;
        progress.IsLastCompletedLevelBoss = true;
        progress.BossCasesMetaGameShownCount = 1;

        Mediator.Enable();
        Game.Host.Step(1);
        Case(0).Click.Execute(Case(0));
        Case(1).Click.Execute(Case(1));

        Assert.True(IsShown("BossHeader"));
        Assert.False(IsShown("GenericHeader"));
        Assert.False(IsShown("BestReward"));
        // Case 0 is skipped because it has been opened, and the boss icon is checked on the closed
        // ones. Case 1 was pressed but its ad gave no result, so it adds an ad event and no second
        // resource movement.
        Assert.All(View.CaseViews.Skip(1), view => Assert.True(view._bossCaseIcon!.GameObject.ActiveInHierarchy));
        Assert.Equal(new object?[] { "BossCases" }, CollectReasons());
        Assert.Equal(new[] { "AdWatchTriggered Rewarded BossCases" }, Events("AdWatchTriggered"));
    }

    [Fact]
    public void TheCloseButtonEndsTheMetaGameAndTheFlowGoesOnToTheNextLevel()
    {
        WinTheCasesLevel();
        Case(0).Click.Execute(Case(0));

        GameObject.Find("Close")!.GetComponent<Button>()!.Press();
        // Three seconds at 60 frames each give the window time to close and the state machine time
        // to leave the after-level state.
        Game.Host.Step(60 * 3);

        Assert.False(IsShown(WINDOW));
        Assert.IsNotType<MetaAfterLevelState>(Game.Machine.ActiveState);
        Assert.Empty(Game.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(new[] { 50, 100, 20 }, 100)]
    [InlineData(new int[0], 0)]
    public void TheBestAmountIsTheLargestCashOfTheRowAndNoneWithoutCash(int[] cash, int best)
    {
        // Each row also gets 500 hero tokens, more than any cash in it. A search that ignored the
        // kind of resource would return 500 instead of 100, or instead of 0 for the row without
        // cash.
        var row = cash.Select(amount => new Brawler.Game.Metagame.Core.Content.ContentItem(
                new Brawler.Game.Metagame.Core.Content.ResourceContent(new Brawler.Game.Metagame.Core.Resources.Cash(amount)), Brawler.Game.Metagame.Core.Content.Rarity.Common, true))
            .Append(new Brawler.Game.Metagame.Core.Content.ContentItem(
                new Brawler.Game.Metagame.Core.Content.ResourceContent(new Brawler.Game.Metagame.Core.Resources.HeroToken(500)), Brawler.Game.Metagame.Core.Content.Rarity.Common, true))
            .ToList();

        Assert.Equal(best, LevelRewardsHyperCasualCasesVewMediator.BestCash(row));
    }
}
