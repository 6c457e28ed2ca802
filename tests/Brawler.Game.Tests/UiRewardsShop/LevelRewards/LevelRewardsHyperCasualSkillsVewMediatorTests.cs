/*
 * Checks the screen that offers skills after a won Skills level, and the rule that picks the
 * offers. The flow tests win the level through LevelEndFlow, which also supplies the cash, state
 * and analytics they compare, and then act through the view model, the mediator or a button. The
 * tree test needs no window: it builds a small metagame world and calls the mediator's static
 * methods on it. Cash is always read after the win, so the level's own reward stays out of the
 * differences.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.Tests.UiRewardsShop.LevelRewards.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.UiRewardsShop.LevelRewards;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards;

/// <summary>
/// The skills screen after the shipped campaign's fifth level, a Skills level, for Weaver, who
/// starts with Web Strike; and the offer rule over small skill trees of the metagame fixture's hero.
/// </summary>
public sealed class LevelRewardsHyperCasualSkillsVewMediatorTests : IDisposable
{
    private const int SKILLS_LEVEL = 5;
    private const string WINDOW = "LevelRewardsHyperCasualSkills";
    private static readonly SkillId Cross = new("cross");
    private static readonly CharacterId Weaver = new("Weaver");

    private readonly LevelEndFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private FlowHarness Game => _flow.Game;

    private LevelRewardsHyperCasualSkillsViewModel Screen => Game.Windows.GetScreen<LevelRewardsHyperCasualSkillsViewModel>();

    /// <summary>
    /// Resolved so that a test can report the result of an ad directly, without one being played.
    /// </summary>
    private LevelRewardsHyperCasualSkillsVewMediator Mediator => Game.Composition.Container.Resolve<LevelRewardsHyperCasualSkillsVewMediator>();

    private LevelRewardsHyperCasualSkillsView View => GameObject.Find(WINDOW)!.GetComponent<LevelRewardsHyperCasualSkillsView>()!;

    private int Cash => _flow.Cash;

    private static bool IsShown(string name) => LevelEndFlow.IsShown(name);

    private IEnumerable<string> Events(string name) => _flow.Events(name);

    /// <summary>
    /// The optional edit is handed to the flow, which wins the level and waits for this window.
    /// </summary>
    private void WinTheSkillsLevel(Action<GameState>? before = null) => _flow.Win(SKILLS_LEVEL, WINDOW, before);

    /// <summary>
    /// Covers the 105 price of an offer with room for a second payment, so a double charge would
    /// show in the cash.
    /// </summary>
    private static void Rich(GameState state) => state.Inventory.Cash = new Cash(1000);

    [Fact]
    public void TheHerosNextTwoSkillsAreOfferedWithPricesPreviewsAndARenderTextureEachBesideTheBonus()
    {
        WinTheSkillsLevel();

        Assert.True(Screen.ShowSkills.Value);
        Assert.Equal(new[] { "SwingKick", "WebShot" }, Screen.Skills.Select(s => s.SkillId.Value));
        Assert.Equal(new[] { 105, 105 }, Screen.Skills.Select(s => s.Price.Value));
        Assert.All(Screen.Skills, s => Assert.NotNull(s.SkillPreviewImage.Value));
        Assert.Equal(2, View.SkillViews.Count);
        // Each view model must hold the very texture the view made for its slot, in the same
        // order; a swap would show one skill's preview beside the other's name.
        Assert.Same(View._skillRenderTextures![0], Screen.Skills[0].RenderTexture.Value);
        Assert.Same(View._skillRenderTextures[1], Screen.Skills[1].RenderTexture.Value);
        Assert.Equal(100, Screen.LevelReward.Value);
        Assert.True(IsShown("Bonus"));
        Assert.False(IsShown("Continue"));
        Assert.Empty(Game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void BuyingAnOfferPaysItMarksItBoughtAndReportsThePurchaseAndTheSpending()
    {
        WinTheSkillsLevel(Rich);
        var before = Cash;

        // The second click falls on an offer already bought and must change nothing: cash drops by
        // 105, not 210, and one purchase event is sent.
        Screen.Skills[0].Click.Execute("SwingKick");
        Screen.Skills[0].Click.Execute("SwingKick");

        Assert.True(Screen.Skills[0].IsUnlocked.Value);
        Assert.False(Screen.Skills[1].IsUnlocked.Value);
        Assert.Equal(before - 105, Cash);
        Assert.True(Game.Composition.Container.Resolve<ISkillService>().IsObtained(Weaver, new SkillId("SwingKick")));
        Assert.Single(Events("SkillPurchase"));
        // Spending is reported as a negative amount. Convert.ToInt32 reads the boxed number
        // whatever numeric type the event carries.
        Assert.Contains(_flow.Analytics,
            e => e.Name == "ResourceMovement" && Equals(e["MovementReason"], "hero-skill-buy") && Convert.ToInt32(e["Amount"]) == -105);
        Assert.False(IsShown("CashShopPopup"));
    }

    [Fact]
    public void AnOfferTooDearOpensTheCashShopAndBuysNothing()
    {
        WinTheSkillsLevel();
        // Set after the win so that the level's reward cannot lift it: 10 is well below the price
        // of 105.
        _flow.State.Inventory.Cash = new Cash(10);

        Screen.Skills[1].Click.Execute("WebShot");
        Game.Host.Step(5);

        Assert.True(IsShown("CashShopPopup"));
        Assert.False(Screen.Skills[1].IsUnlocked.Value);
        Assert.Empty(Events("SkillPurchase"));
    }

    [Fact]
    public void TheBonusPaysTwiceTheLevelsCashMoreOnlyAfterARewardedAdAndOnlyOnceAShowing()
    {
        WinTheSkillsLevel();
        var before = Cash;
        var levelCash = Screen.LevelReward.Value;
        Assert.True(levelCash > 0);

        // An ad that ended without its reward pays nothing and leaves the bonus open for a later
        // report.
        Mediator.OnAdsWatched(false);
        Assert.Equal(before, Cash);

        // The second report belongs to the same showing and must be ignored, and the WatchAd press
        // after it must not start another ad.
        Mediator.OnAdsWatched(true);
        Mediator.OnAdsWatched(true);
        Screen.WatchAd.Execute();

        // With a level reward of 100 the label goes to 300 while cash rises by only 200, because
        // the bonus adds two more shares to the one the level gives.
        Assert.Equal(3 * levelCash, Screen.LevelReward.Value);
        Assert.Equal(before + 2 * levelCash, Cash);
        Assert.False(IsShown("Bonus"));
        Assert.False(IsShown("Arrow"));
        // One event despite two rewarded reports, and no trigger event, since the bonus was
        // already used when WatchAd was pressed.
        Assert.Equal(new[] { "AdWatched Rewarded X3" }, Events("AdWatched"));
        Assert.Empty(Events("AdWatchTriggered"));
        Assert.Contains(_flow.Analytics, e => e.Name == "ResourceMovement" && Equals(e["MovementReason"], "X3Reward"));
    }

    [Fact]
    public void AHeroOwningEverySkillGetsThePlainRewardAndContinueWithoutAnyBonus()
    {
        // Gives Weaver each skill in the configuration before the level is won, so nothing is left
        // to offer.
        WinTheSkillsLevel(state =>
        {
            var weaver = state.CharacterSet.Characters.Single(c => c.Id == Weaver);
            var config = Game.Composition.Container.Resolve<Brawler.Game.Metagame.Config.Skills.ISkillConfiguration>();
            foreach (var skill in config.GetAllSkills(Weaver))
            {
                // Weaver already owns a starting skill; adding it again would put two entries for
                // one skill in the list.
                if (!weaver.Skills.Exists(s => s.Id == skill))
                    weaver.Skills.Add(new SkillState { Id = skill, Level = new R3.ReactiveProperty<int>(1) });
            }
        });

        Assert.False(Screen.ShowSkills.Value);
        Assert.Empty(View.SkillViews);
        Assert.True(IsShown("Continue"));
        Assert.True(IsShown("SecondMissionReward"));
        Assert.False(IsShown("Bonus"));
        // Read once the level is over, so the equality at the end shows that leaving through
        // Continue neither pays nor charges anything.
        var before = Cash;
        // The command can still be run while the bonus is hidden, and it must then do nothing.
        Screen.WatchAd.Execute();
        Assert.Empty(Events("AdWatchTriggered"));

        GameObject.Find("Continue")!.GetComponent<Button>()!.Press();
        // Gives the window 180 steps to close after the press.
        Game.Host.Step(60 * 3);

        Assert.False(IsShown(WINDOW));
        Assert.Equal(before, Cash);
    }

    /// <summary>
    /// Each row holds the tree, the skills obtained beforehand, the expected walk and the expected
    /// offers. Jab and sweep are nobody's children, so the walk lists them first, then jab's
    /// children hook and cross, then uppercut, reached through hook and not repeated through cross.
    /// With jab obtained, hook and cross are offered, while uppercut waits for one of them.
    /// </summary>
    public static TheoryData<(SkillId Skill, SkillId[] Children)[], SkillId[], string[], string[]> Trees => new()
    {
        // A grandchild under two parents is listed once; a child waits for its parent to be obtained.
        { new[] { (Jab, new[] { Hook, Cross }), (Hook, new[] { Uppercut }), (Cross, new[] { Uppercut }), (Uppercut, Array.Empty<SkillId>()), (Sweep, Array.Empty<SkillId>()) },
            Array.Empty<SkillId>(), new[] { "jab", "sweep", "hook", "cross", "uppercut" }, new[] { "jab" } },
        { new[] { (Jab, new[] { Hook, Cross }), (Hook, new[] { Uppercut }), (Cross, new[] { Uppercut }), (Uppercut, Array.Empty<SkillId>()), (Sweep, Array.Empty<SkillId>()) },
            new[] { Jab }, new[] { "jab", "sweep", "hook", "cross", "uppercut" }, new[] { "hook", "cross" } },
        // Three obtainable skills: the first two in tree order.
        { new[] { (Jab, new[] { Hook, Cross, Uppercut }), (Hook, Array.Empty<SkillId>()), (Cross, Array.Empty<SkillId>()), (Uppercut, Array.Empty<SkillId>()), (Sweep, Array.Empty<SkillId>()) },
            new[] { Jab }, new[] { "jab", "sweep", "hook", "cross", "uppercut" }, new[] { "hook", "cross" } },
    };

    /// <summary>
    /// Both results are compared as sequences, so the order counts as much as the contents.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trees))]
    public void TheTreeIsWalkedBreadthFirstEachSkillOnceAndAtMostTwoObtainableSkillsAreOffered(
        (SkillId Skill, SkillId[] Children)[] tree, SkillId[] obtained, string[] order, string[] offered)
    {
        var world = new MetagameWorld(HiroSkillTree.Of(tree)).Created();
        // Ample cash, so that a price cannot be what decides the outcome.
        world.State.Inventory.Cash = new Cash(100000);
        foreach (var skill in obtained)
            world.SkillService.Obtain(Hiro, skill);

        Assert.Equal(order, LevelRewardsHyperCasualSkillsVewMediator.GetSkillsTree(world.SkillService, Hiro).Select(s => s.Skill.Id.Value));
        Assert.Equal(offered, LevelRewardsHyperCasualSkillsVewMediator.GetOfferedSkills(world.SkillService, Hiro).Select(s => s.Skill.Id.Value));
    }
}
