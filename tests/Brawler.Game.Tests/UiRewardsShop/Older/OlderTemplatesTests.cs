/*
 * Instantiates the shipped templates of the older screens and plays each through its own calls,
 * which proves that the references and text patterns stored in the templates work with the code.
 * Shipped loads and activates a copy, the test passes in services through Construct, then shows
 * the screen and presses its buttons. Preferences live in memory and a headless host stands behind
 * the objects, both for one test only.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.App.Settings;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Older.Characters;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Storage;
using Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.CasePanels;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

/// <summary>The older screens' shipped templates, instantiated and played through their own calls.</summary>
public sealed class OlderTemplatesTests : IDisposable
{
    /// <summary>
    /// Field initializers run in this order, so the in-memory preferences are in place before the
    /// host and the timers exist. Dispose takes them down in reverse.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly TimerManager _timers = new();

    public OlderTemplatesTests() => LocalAnalytics.Start();

    public void Dispose()
    {
        _timers.Dispose();
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Builds a library over the ui/older content, copies the template with the given id and
    /// activates the copy. The component must sit on the template's root object, because children
    /// are not searched. The copy is active before the caller runs Construct, so the template has
    /// to cope with that order.
    /// </summary>
    private static T Shipped<T>(string id) where T : Component
    {
        var library = new TemplateLibrary(WindowComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File("ui/older"),
            Brawler.Engine.Animation.AnimationLibrary.Content);
        var copy = EngineObject.Instantiate(library.Get("templates/" + id));
        copy.SetActive(true);
        return copy.GetComponent<T>()!;
    }

    [Fact]
    public void TheCasesTemplateShowsItsCasesAndOpensTheFirstOnePressed()
    {
        var screen = Shipped<CasesScreen>("CasesScreen");
        screen.Construct(new Fixtures.OlderScreens.CompletedLevel { Reward = 75 }, new FakeConfigProvider(new CasesScreen.Settings()));

        // Each pair is an amount and its second value, here 1 for every case. The amounts are
        // listed in the order in which they will be handed out.
        screen.Show(Coins((40, 1f), (90, 1f), (300, 1f)), null, true, false, null);
        screen.cases[2].openBtn.btn!.Press();

        Assert.Equal(3, screen.cases.Count);
        Assert.All(screen.cases, c => Assert.Same(screen.content, c.Transform.Parent));
        // The last case was pressed, yet it holds 40, the first amount in the list. Rewards follow
        // the order of opening, not the position of the case, and the two unopened cases switch to
        // their ad look.
        Assert.Equal(new[] { "closed ad", "closed ad", "open" }, screen.cases.Select(Look));
        Assert.Equal("40", screen.cases[2].rewardCountLabel.text!.Value);
        // 75 is the reward of the completed level passed to Construct, and 300 is the largest of
        // the three case amounts.
        Assert.Equal(new[] { "75", "300" }, new[] { screen.missionRewardValue!.Value, screen.bestRewardValue!.Value });
    }

    [Fact]
    public void TheCrystalCasesTemplatePointsItsCasesAtItsScreen()
    {
        var screen = Shipped<CrystallCasesScreen>("CrystallCasesScreen");
        screen.Construct(new FakeConfigProvider(new CrystallCasesScreen.Settings()));

        screen.Show(Coins((10, 1f), (20, 1f)), null);
        // The press only reaches the screen if the template's cases refer to it. The second case
        // then shows 10, the first amount, because it is the first one opened.
        screen.cases[1].openBtn.btn!.Press();

        Assert.Equal("10", screen.cases[1].rewardCountLabel.text!.Value);
    }

    [Theory]
    [InlineData("CrystallsOfferScreen")]
    [InlineData("DollarsOfferScreen")]
    public void TheOfferTemplatesShowTheCoinsThePriceAndTheTimeLeft(string id)
    {
        var screen = Shipped<OfferScreen>(id);
        screen.Construct(new Fixtures.RecordingStore());

        screen.Show(new InAppPurchaseId("pack"), 300);

        Assert.Equal(id, screen.ScreenName);
        // The leading x comes from the template's text pattern, since Show was given the plain
        // number 300.
        Assert.Equal("x300", screen.offerCount.text!.Value);
        Assert.Equal(Fixtures.RecordingStore.PRICE, screen.offerCost.text!.Value);
        // This class leaves the countdown on its usual clock, so a moment may pass between Show
        // and the check. The pattern therefore accepts 24 or 23 hours with any minutes and
        // seconds.
        Assert.Matches("^2[34]:[0-5][0-9]:[0-5][0-9]$", screen.timer.text!.Value);
    }

    [Fact]
    public void TheStarterPackTemplateShowsTheSkillThePriceAndTheTimeLeftAndItsButtonsBuyAndClose()
    {
        var skills = OlderSkillTree.SampleHero();
        var store = new Fixtures.RecordingStore();
        var screen = Shipped<StarterPackScreen>("StarterPackScreen");
        screen.Construct(StarterPacks.Opened(skills, SkillName.DashStrike), store);
        // The preview is a separate view with its own services, so it is constructed as well
        // before Show fills it with the offered skill.
        screen._skillPreview!.Construct(skills, new LocalizedFrasesDatabase(), new Dictionary<string, Brawler.Engine.Video.VideoClip>());
        var exits = 0;

        // The first callback counts exits and the second does nothing.
        screen.Show(() => exits++, () => { });
        screen._buyButton.btn!.Press();
        screen._closeButton.btn!.Press();

        Assert.Equal("DashStrike", screen._skillPreview._skillName!.Value);
        Assert.Equal(Fixtures.RecordingStore.PRICE, screen._price!.Value);
        Assert.Matches("^2[34]:[0-5][0-9]:[0-5][0-9]$", screen._countdown.text!.Value);
        // The request carries a coin amount of 0, because the pack is asked for by product alone.
        Assert.Equal(new[] { (StarterPacks.PRODUCT, 0) }, store.Asked);
        Assert.False(screen.IsShow);
        // The recording store does not report a sale here, so the single exit comes from the close
        // button.
        Assert.Equal(1, exits);
    }

    [Fact]
    public void TheSkillTreeTemplateLaysOutTheHeroAndDetailsItsFirstSkill()
    {
        var heroes = new HeroesWorld();
        var skills = OlderSkillTree.SampleHero();
        var tree = Shipped<SkillTreeView>("SkillTreeView");
        tree._skillDetailsView!.Construct(heroes.View, heroes.Upgrades, new FakeConfigProvider());
        // The tree gets its own settings for single character mode, while the details view above
        // takes a provider without any.
        tree.Construct(heroes.Resources, skills, heroes.View, new FakeConfigProvider(new CharactersSettings { singleCharacterMode = true }));

        tree.Show();
        tree.SelectSkill(SkillName.HandsClap);

        // The sample hero has five skills joined by four links, and none counts as learned yet,
        // hence 0/5 in the label.
        Assert.Equal(5, tree.Slots.Count);
        Assert.Equal(4, tree._skillTreeCreator!.Links.Count);
        Assert.Equal("SKILLS 0/5", tree._skillsCountLabel!.Value);
        Assert.Equal("HandsClap", tree._skillDetailsView._name!.Value);
        Assert.Equal(2, tree._skillDetailsView._comboView!.Items.Count);
        // Selecting by skill name must also mark the matching slot, which is the third one in this
        // layout.
        Assert.True(tree.Slots[2].IsSelected);
    }

    [Fact]
    public void TheHeroSelectorTemplateMakesAButtonForEachHero()
    {
        var heroes = new HeroesWorld();
        // The selector is looked up through the children, so it need not be on the template's
        // root. Transform is asked for only because every object has one.
        var selector = Shipped<Transform>("CharactersSelectorPanel").GameObject.GetComponentInChildren<CharactersSelectorPanelView>()!;

        selector.Construct(heroes.View, heroes.Notifications, heroes.Meta.InventoryService);

        Assert.Equal(heroes.View.AllCharacters.Count, selector.Buttons.Count);
        // The generated buttons must be direct children of the selector itself.
        Assert.All(selector.Buttons, b => Assert.Same(selector.Transform, b.Transform.Parent));
        Assert.True(selector.Buttons[0].LevelView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheReviveTemplatesButtonsRaiseItsEvents()
    {
        var screen = Shipped<ReviveScreen>("ReviveScreen");
        var presses = new List<string>();
        screen.ReviveButtonClick += () => presses.Add("revive");
        screen.RetryButtonClick += () => presses.Add("retry");

        screen._reviveButton.btn!.Press();
        // The close button raises the retry event, so the expected list ends with "retry".
        // Swapping the template's two button references would reverse the list.
        screen._closeButton.btn!.Press();

        Assert.Equal(new[] { "revive", "retry" }, presses);
    }
}
