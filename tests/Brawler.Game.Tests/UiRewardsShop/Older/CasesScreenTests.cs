/*
 * Checks the screen where the player opens cases: the first press claims a reward free, and later
 * cases need an ad. Each test calls Show with a reward list, a flag for taking rewards in list
 * order or by weighted draw, a boss flag and a close action, then presses the panels' buttons. Ad
 * results are simulated by calling OnAdRewarded directly. Outcomes are read from the panels'
 * looks, the rewards left, the turn counter and the captured analytics events.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.CasePanels;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.OlderScreens;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class CasesScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AnalyticsCapture _capture = new();
    private readonly CasesScreen _screen;
    /// <summary>
    /// A one-second delay with no fade lets the close button's test tell "before" from "after" by
    /// stepping the host; three is the most panels a show makes here.
    /// </summary>
    private readonly CasesScreen.Settings _settings = new() { showNextButtonDelay = 1f, showNextButtonDuration = 0f, casesCount = 3 };
    private int _closes;

    public CasesScreenTests()
    {
        LocalAnalytics.Start();
        // Created inactive and switched on at the end, so the screen's parts and its Construct
        // call are in place before it becomes active.
        _screen = ScreenFixture.Plain<CasesScreen>("cases", active: false);
        _screen.closeBtn = Button(_screen.GameObject, "close");
        _screen.casePanelTemplate = Template<CasePanel>(_screen.GameObject);
        _screen.content = Child(_screen.GameObject, "content").Transform;
        _screen.bossHeader = Child(_screen.GameObject, "boss header");
        _screen.genericHeader = Child(_screen.GameObject, "header");
        _screen.bestRewardView = Child(_screen.GameObject, "best");
        _screen.missionRewardValue = Child(_screen.GameObject, "mission").AddComponent<Brawler.Engine.UI.Text>();
        _screen.bestRewardValue = Child(_screen.GameObject, "best value").AddComponent<Brawler.Engine.UI.Text>();
        // The level's reward of 120 is what the mission label must show, whatever the cases hold.
        _screen.Construct(new CompletedLevel { Reward = 120 }, new FakeConfigProvider(_settings));
        _screen.GameObject.SetActive(true);
    }

    public void Dispose()
    {
        _capture.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Flattens each event to one line so that whole sequences can be compared. Screen events keep
    /// their action, cash movements their amount and target, and the ad events their screen, as in
    /// "CashMovement 50 Cases CasesFree".
    /// </summary>
    private IEnumerable<string> Events() => _capture.Of(LocalAnalyticsService.DIRECT).Select(e => e.Name switch
    {
        "CasesScreen" => "CasesScreen " + e["Action"],
        "CashMovement" => "CashMovement " + e["Amount"] + " " + e["TargetType"] + " " + e["TargetSpecific"],
        _ => e.Name + " " + e["Screen"],
    });

    [Fact]
    public void TheFirstCaseIsClaimedFreeAndLaterPressesOnlyReportTheAdTrigger()
    {
        _screen.Show(Coins((50, 1f), (150, 1f), (500, 1f)), null, true, false, () => _closes++);

        // The middle panel is pressed first and still gets 50, the list's first reward: rewards
        // follow the order of opening, not the panel's place.
        _screen.cases[1].openBtn.btn!.Press();
        _screen.cases[0].openBtn.btn!.Press();
        _screen.cases[2].openBtn.btn!.Press();

        Assert.Equal("50", _screen.cases[1].rewardCountLabel.text!.Value);
        // Every press gives every panel its ad look, the opened one too.
        Assert.Equal(new[] { "closed ad", "open ad", "closed ad" }, _screen.cases.Select(Look));
        // One of three rewards is used up and one turn taken, so the two later presses claimed
        // nothing.
        Assert.Equal(2, _screen.rewards.Count);
        Assert.Equal(1, _screen.openTurn);
        Assert.Equal(new[]
        {
            "CasesScreen Show", "CasesScreen Case1Open", "CashMovement 50 Cases CasesFree",
            "AdWatchTriggered Cases", "AdWatchTriggered Cases",
        }, Events());
    }

    [Fact]
    public void TheAdsRewardClaimsALaterCaseReportedAfterTheAdWatched()
    {
        _screen.Show(Coins((50, 1f), (150, 1f), (500, 1f)), null, true, false, () => _closes++);
        _screen.cases[0].openBtn.btn!.Press();

        // Stands for a finished ad. The second turn claims 150, the second reward, for the third
        // panel.
        _screen.OnAdRewarded(_screen.cases[2]);

        Assert.Equal("150", _screen.cases[2].rewardCountLabel.text!.Value);
        // Skip(3) drops the show event and the free claim's two events. "Case2Open" counts turns,
        // since the panel opened is the third, and "CasesForAd1" counts the ads.
        Assert.Equal(new[] { "AdWatched Cases", "CasesScreen Case2Open", "CashMovement 150 Cases CasesForAd1" }, Events().Skip(3));
    }

    [Fact]
    public void ARewardListLongerThanTheCasesShowsOnlyTheCountAndStillClaimsTheFirstCase()
    {
        _screen.Show(Coins((10, 1f), (20, 1f), (30, 1f), (40, 1f), (50, 1f)), null, true, false, () => _closes++);

        _screen.cases[2].openBtn.btn!.Press();

        Assert.Equal(3, _screen.cases.Count);
        Assert.Equal("open", Look(_screen.cases[2]));
        // Five rewards went in and one was claimed, so the two that got no panel remain in the
        // list.
        Assert.Equal(4, _screen.rewards.Count);
    }

    /// <summary>
    /// The weights 1 and 4 add up to 5, so the first reward covers draws up to 1/5 = 0.2, bound
    /// included: 0.2 gives 100 and 0.21 gives 300.
    /// </summary>
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(0.2f, 100)]
    [InlineData(0.21f, 300)]
    [InlineData(1f, 300)]
    public void ARandomSequenceDrawsByTheRunningShareOfTheWeights(float draw, int count)
    {
        _screen.Show(Coins((100, 1f), (300, 4f)), null, false, false, () => _closes++);

        // The fixed source is in force just for the press, which is when the reward is drawn; Show
        // has already returned.
        using (GameRandom.Scoped(new FixedValueRandom(draw)))
            _screen.cases[0].openBtn.btn!.Press();

        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), _screen.cases[0].rewardCountLabel.text!.Value);
    }

    [Theory]
    [InlineData(false, "header best", "500")]
    [InlineData(true, "boss header", "")]
    public void TheHeadersFollowTheBossFlagAndTheBestRewardIsTheLargestCoins(bool boss, string shown, string best)
    {
        // The largest reward sits in the middle, so taking the first or last one as the best would
        // fail. A boss show leaves the best reward's label empty.
        _screen.Show(Coins((50, 1f), (500, 1f), (150, 1f)), null, true, boss, () => _closes++);

        var headers = new[] { _screen.bossHeader!, _screen.genericHeader!, _screen.bestRewardView! };
        Assert.Equal(shown, string.Join(" ", headers.Where(h => h.ActiveSelf).Select(h => h.Name)));
        Assert.Equal(best, _screen.bestRewardValue!.Value);
        Assert.Equal("120", _screen.missionRewardValue!.Value);
        Assert.All(_screen.cases, c => Assert.Equal(boss, c.bossCaseIcon!.GameObject.ActiveSelf));
        Assert.Equal(new[] { "closed free", "closed free", "closed free" }, _screen.cases.Select(Look));
    }

    [Fact]
    public void TheCloseButtonAppearsAfterTheDelayAndClosesOnce()
    {
        _screen.Show(Coins((50, 1f)), null, true, false, () => _closes++);
        Assert.False(_screen.closeBtn.btn!.GameObject.ActiveSelf);

        // The one-second delay runs out somewhere between 30 and 70 steps, so the button is still
        // hidden here and can be pressed after the next 40.
        _host.Step(30);
        Assert.False(_screen.closeBtn.btn.GameObject.ActiveSelf);
        _host.Step(40);
        _screen.closeBtn.btn.Press();

        Assert.Equal(1, _closes);
        Assert.False(_screen.IsShow);
    }

    [Fact]
    public void ASecondShowReplacesThePanelsAndStartsTheTurnsAgain()
    {
        _screen.Show(Coins((50, 1f), (60, 1f)), null, true, false, () => _closes++);
        _screen.cases[0].openBtn.btn!.Press();

        _screen.Show(Coins((70, 1f), (80, 1f), (90, 1f)), null, true, false, () => _closes++);
        // A step passes before the children are counted, giving the first show's panels time to
        // go. Three is the second show's number alone.
        _host.Step(1);

        Assert.Equal(3, _screen.content!.ChildCount);
        Assert.Equal(0, _screen.openTurn);
    }

    [Fact]
    public void AnotherMetaNameReportsOnlyTheCashAndTheAdTrigger()
    {
        // Set before Show because the name decides what is reported: under Chests the
        // "CasesScreen" events drop out, and the cash target becomes "ChestsFree".
        _screen.MetaName = MetaGameType.Chests;
        _screen.Show(Coins((50, 1f), (60, 1f)), null, true, false, () => _closes++);

        _screen.cases[0].openBtn.btn!.Press();
        _screen.cases[1].openBtn.btn!.Press();

        Assert.Equal(new[] { "CashMovement 50 Chests ChestsFree", "AdWatchTriggered Chests" }, Events());
    }

    /// <summary>
    /// Attempt 5 runs past both patterns. The two-entry one stops at its last index, 1, while the
    /// three-entry one wraps round: 5 % 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 2)]
    public void ThePatternGivesTheLastCasePastItsEndOrGoesRoundForCrystals(int attempt, int cases, int crystalls)
    {
        var pattern = Enumerable.Range(0, 3).Select(_ => new Case()).ToList();
        var first = new CasesScreen.Settings { casesPattern = pattern.Take(2).ToList() };
        var second = new CrystallCasesScreen.Settings { casesPattern = pattern };

        Assert.Same(pattern[cases], first.GetCase(attempt));
        Assert.Same(pattern[crystalls], second.GetCase(attempt));
        // With no pattern at all the answer is null, so callers have to allow for it.
        Assert.Null(new CasesScreen.Settings().GetCase(attempt));
    }

    [Fact]
    public void ACasesValuableRewardIsTheFirstThatIsNotCoinsElseItsFirst()
    {
        var coins = new CoinsReward { count = 5 };
        // A CoinsReward with its type set to Gems, which shows that the choice goes by the type
        // field and not by the class.
        var gem = new CoinsReward { count = 1, type = Brawler.Game.Utility.Storage.RewardType.Gems };

        Assert.Same(gem, new Case { rewards = { coins, gem } }.ValuableReward);
        Assert.Same(coins, new Case { rewards = { coins } }.ValuableReward);
        Assert.Null(new Case().ValuableReward);
    }

    /// <summary>A source whose uniform value is fixed.</summary>
    private sealed class FixedValueRandom : IRandomSource
    {
        public FixedValueRandom(float value) => Value = value;

        public float Value { get; }

        /// <summary>
        /// Both ranges return their lower bound, so every draw from this source is repeatable, not
        /// just Value.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float min, float max) => min;
    }
}
