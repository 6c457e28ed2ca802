/*
 * Checks the older skill tree by building a real tree in code and reading back slot positions,
 * links, colours, arrows, labels and selection. The constructor wires a canvas, scroll view,
 * creator, tree and detail panel but leaves the tree without services. A test first changes what
 * it needs, such as the skills or the canvas size, then calls Build, which constructs and shows
 * the tree. Skills come from a fake service and heroes from a metagame fixture shared by the tree
 * and the detail panel.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using static Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillTree;
using static Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillViews;

namespace Brawler.Game.Tests.UiBattleHero.Older;

/// <summary>The older tree over the sample hero, on a canvas of its reference width, with the default layout values.</summary>
public sealed class SkillTreeViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the in-memory preferences are in place before
    /// the host and the heroes are created; Dispose releases them last for the same reason.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly AnalyticsCapture _capture = new();
    private readonly HeroesWorld _heroes = new();
    private readonly RectTransform _canvas;
    private readonly SkillTreeCreator _creator;
    private readonly SkillTreeView _tree;
    /// <summary>
    /// Not readonly, because a test may swap in another hero's skills; the swap counts only before
    /// Build, which hands this reference to the tree.
    /// </summary>
    private FakeUnitSkillsService _skills = SampleHero();

    public SkillTreeViewTests()
    {
        LocalAnalytics.Start();
        var canvas = new GameObject("canvas");
        _canvas = canvas.AddComponent<RectTransform>();
        _canvas.SizeDelta = new Vector2(1280f, 720f);
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var holder = Child(canvas, "tree");
        // The holder stays inactive until its components are added and their fields filled, so the
        // activation at the end of the constructor meets a completely wired view.
        holder.SetActive(false);
        var scroll = holder.AddComponent<RectTransform>();
        scroll.SizeDelta = new Vector2(400f, 400f);
        var root = Child(holder, "root").AddComponent<RectTransform>();
        // Starts with no width, because building the tree sets it: the sample hero's three tiers
        // give 658.
        root.SizeDelta = new Vector2(0f, 400f);
        var scrollView = holder.AddComponent<ScrollRect>();
        scrollView.Viewport = scroll;
        scrollView.Content = root;
        _creator = holder.AddComponent<SkillTreeCreator>();
        _creator._root = root;
        // Slots and links share one parent, so their local positions can be compared directly in
        // the tests.
        _creator._linksRoot = root;
        _creator._skillSlotTemplate = SlotTemplate(holder);
        _creator._skillLinkTemplate = LinkTemplate(holder);
        _tree = holder.AddComponent<SkillTreeView>();
        _tree._skillTreeCreator = _creator;
        _tree._scrollView = scrollView;
        _tree._leftScrollArrow = Child(holder, "left");
        _tree._rightScrollArrow = Child(holder, "right");
        _tree._skillsCountLabel = Child(holder, "count").AddComponent<Text>();
        _tree._skillDetailsView = Details(holder);
        // The panel gets its services here and the tree gets its own in Build; both receive the
        // same heroes view and so follow one viewed hero.
        _tree._skillDetailsView.Construct(_heroes.View, _heroes.Upgrades, new FakeConfigProvider());
        holder.SetActive(true);
    }

    public void Dispose()
    {
        _capture.Dispose();
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Constructs and shows the tree with the current skills. With singleCharacter false the detail
    /// panel starts closed and its width is taken off the tree.
    /// </summary>
    private void Build(bool singleCharacter = true)
    {
        _tree.Construct(_heroes.Resources, _skills, _heroes.View,
            new FakeConfigProvider(new CharactersSettings { singleCharacterMode = singleCharacter }));
        _tree.Show();
    }

    /// <summary>
    /// Single makes the lookup fail when the skill has no slot or more than one.
    /// </summary>
    private Vector3 At(SkillName skill) => _tree.Slots.Single(s => s.SkillName == skill).Transform.LocalPosition;

    /// <summary>
    /// Slots are listed tier by tier from the initial skill. A lone slot sits at height 0 and a
    /// pair at -200 and 200. The tiers stand at x 108, 258 and 458, so the steps differ (150, then
    /// 200), and the width ends 200 past the last tier, at 658.
    /// </summary>
    [Fact]
    public void TiersOfOneTwoAndTwoSpreadOverTheLimitAndStepByTheirOffsets()
    {
        Build();

        Assert.Equal(new[] { SkillName.PowerStrike, SkillName.DashStrike, SkillName.HandsClap, SkillName.Evasion, SkillName.WebStrike },
            _tree.Slots.Select(s => s.SkillName));
        Assert.Equal(new Vector3(108f, 0f, 0f), At(SkillName.PowerStrike));
        Assert.Equal(new Vector3(258f, -200f, 0f), At(SkillName.DashStrike));
        Assert.Equal(new Vector3(258f, 200f, 0f), At(SkillName.HandsClap));
        Assert.Equal(new Vector3(458f, 200f, 0f), At(SkillName.WebStrike));
        Assert.Equal(658f, _creator.SkillsWidth);
        Assert.Equal(658f, _creator._root!.Size.X);
    }

    /// <summary>
    /// The initial skill unlocks three others, which form one tier. Skipping the first slot leaves
    /// that tier, spread in unlock order from -200 to 200 and sharing the x of 258.
    /// </summary>
    [Fact]
    public void ATierOfThreeSitsBelowOnAndAboveTheMiddleLine()
    {
        _skills = new FakeUnitSkillsService(
            Skill(SkillName.PowerStrike, initial: true, SkillName.DashStrike, SkillName.HandsClap, SkillName.Evasion),
            Skill(SkillName.DashStrike, initial: false), Skill(SkillName.HandsClap, initial: false), Skill(SkillName.Evasion, initial: false));
        Build();

        Assert.Equal(new[] { -200f, 0f, 200f }, _tree.Slots.Skip(1).Select(s => s.Transform.LocalPosition.Y));
        Assert.All(_tree.Slots.Skip(1), s => Assert.Equal(258f, s.Transform.LocalPosition.X));
    }

    /// <summary>
    /// The canvas is 1480 wide against a reference of 1280, so the extra 200 comes off the usual
    /// 658 and leaves 458. The size must change before Build, where the width is worked out.
    /// </summary>
    [Fact]
    public void ACanvasWiderThanItsReferenceMakesTheTreeNarrowerBySoMuch()
    {
        _canvas.SizeDelta = new Vector2(1480f, 720f);
        Build();

        Assert.Equal(458f, _creator.SkillsWidth);
    }

    /// <summary>
    /// The second link runs from PowerStrike at (108, 0) to HandsClap at (258, 200). Its length is
    /// the distance over 150 and 200, which is 250, and its angle is the arctangent of 200 / 150,
    /// about 53.13 degrees. It is placed 50 to the right of the PowerStrike slot's own position.
    /// </summary>
    [Fact]
    public void EachSkillLinksToTheSkillsItUnlocksAndASkillWithoutASlotGetsNone()
    {
        Build();

        Assert.Equal(4, _creator.Links.Count);
        var toHandsClap = _creator.Links[1].GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(250f, 15f), toHandsClap.SizeDelta);
        Assert.Equal(new Vector3(158f, 0f, 0f), toHandsClap.Transform.LocalPosition);
        Assert.Equal(53.13f, toHandsClap.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// PowerStrike is at level 1 with no upgrade waiting, so its links are bright; DashStrike is at
    /// level 0 and upgradable, so its links are dim and its indicator is lit.
    /// </summary>
    [Fact]
    public void ALinkIsBrightOnceItsSkillIsUnlockedAndNoLongerUpgradable()
    {
        _skills.SetLevel(SkillName.PowerStrike, 1);
        _skills.SetLevel(SkillName.DashStrike, 0);
        _skills.Upgradable.Add(SkillName.DashStrike);
        Build();

        var first = _tree.Slots[0];
        Assert.All(first._skillLinks, link => Assert.Equal(FakeUnitSkillsService.Visual.AvailableSkillLinkColor, link.Color));
        Assert.All(_tree.Slots[1]._skillLinks, link => Assert.Equal(FakeUnitSkillsService.Visual.UnavailableSkillLinkColor, link.Color));
        Assert.True(_tree.Slots[1]._skillUpgradeIndicator!.GameObject.ActiveSelf);
        Assert.False(first._skillUpgradeIndicator!.GameObject.ActiveSelf);

        // Viewing another hero puts the indicator out although DashStrike is still listed as
        // upgradable.
        _heroes.View.TrySelectCharacter(new CharacterId("kira"));
        Assert.False(_tree.Slots[1]._skillUpgradeIndicator!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Near the right end (0.98) only the left arrow shows, near the left end (0.01) only the right
    /// one, and in the middle neither. UpdateArrows is called by hand since no frame is stepped
    /// here.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "")]
    [InlineData(0.98f, "left")]
    [InlineData(0.01f, "right")]
    public void TheScrollPositionShowsTheArrowAtTheFarEnd(float position, string shown)
    {
        Build();

        _tree._scrollView!.HorizontalNormalizedPosition = position;
        _tree.UpdateArrows();

        var arrows = new[] { _tree._leftScrollArrow!, _tree._rightScrollArrow! };
        Assert.Equal(shown, string.Join(" ", arrows.Where(a => a.ActiveSelf).Select(a => a.Name)));
    }

    /// <summary>
    /// Two skills have a level above zero, at 1 and 2, so the label counts two slots and not the
    /// three levels. Without a phrase the fallback text is used.
    /// </summary>
    [Theory]
    [InlineData(false, "SKILLS 2/5")]
    [InlineData(true, "2 of 5 skills")]
    public void TheCountLabelCountsTheObtainedSlotsInItsPhraseOrTheFallback(bool phrase, string text)
    {
        _skills.SetLevel(SkillName.PowerStrike, 1);
        _skills.SetLevel(SkillName.Evasion, 2);
        if (phrase)
            _tree._skillsCountFormat = new LocalizedFrase { defaultStr = "{0} of {1} skills" };
        Build();

        Assert.Equal(text, _tree._skillsCountLabel!.Value);
    }

    /// <summary>
    /// The opening selection fills the detail panel but leaves the slot's frame off, so
    /// SelectedSlot and IsSelected disagree until a press. Later selections, by button or by
    /// SelectSkill, move the frame along.
    /// </summary>
    [Fact]
    public void TheFirstSlotIsSelectedWithItsFrameOffAndAPressSelectsAnother()
    {
        Build();
        Assert.Same(_tree.Slots[0], _tree.SelectedSlot);
        Assert.False(_tree.Slots[0].IsSelected);
        Assert.Equal("PowerStrike", _tree._skillDetailsView!._name!.Value);

        _tree.Slots[2]._button!.Press();

        Assert.Same(_tree.Slots[2], _tree.SelectedSlot);
        Assert.True(_tree.Slots[2].IsSelected);
        Assert.Equal("HandsClap", _tree._skillDetailsView._name.Value);
        _tree.SelectSkill(SkillName.Evasion);
        Assert.False(_tree.Slots[2].IsSelected);
        Assert.True(_tree.Slots[3].IsSelected);
    }

    /// <summary>
    /// No frame passes after UpgradeLevel, so the panel is still playing when the button is pressed
    /// and the press leaves the selection alone.
    /// </summary>
    [Fact]
    public void NoSlotCanBeSelectedWhileTheDetailPanelPlaysItsLevelUp()
    {
        Build();
        _tree._skillDetailsView!.UpgradeLevel(SkillName.PowerStrike, null);

        _tree.Slots[1]._button!.Press();

        Assert.Same(_tree.Slots[0], _tree.SelectedSlot);
        Assert.False(_tree.Slots[1].IsSelected);
    }

    /// <summary>
    /// The panel is 300 wide, which leaves 358 of the usual 658 for the tree.
    /// </summary>
    [Fact]
    public void WithManyHeroesTheDetailPanelStartsClosedAndTheTreeIsNarrowerByIt()
    {
        var panel = Child(_tree.GameObject, "details rect").AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(300f, 400f);
        _creator._skillDetailsRectTransform = panel;
        _creator._skillDetailsView = _tree._skillDetailsView!._root!.AddComponent<RectTransform>();
        Build(singleCharacter: false);

        Assert.False(_tree._skillDetailsView._root.ActiveSelf);
        Assert.Equal(358f, _creator._root!.Size.X);
    }

    /// <summary>
    /// The tree grows from the initial skill; without one there is no first tier, so the count
    /// reads 0/0 and not 0/1.
    /// </summary>
    [Fact]
    public void AHeroWithoutAnInitialSkillShowsAnEmptyTreeWithNothingSelected()
    {
        _skills = new FakeUnitSkillsService(Skill(SkillName.PowerStrike, initial: false));
        Build();

        Assert.Empty(_tree.Slots);
        Assert.Null(_tree.SelectedSlot);
        Assert.Equal("SKILLS 0/0", _tree._skillsCountLabel!.Value);
    }

    /// <summary>
    /// A rebuild creates new slot objects, so identity tells whether one happened. The second level
    /// up arrives while the tree is inactive and leaves the existing slots in place.
    /// </summary>
    [Fact]
    public void ALevelUpOfTheViewedHeroRebuildsTheTreeOnlyWhileItIsShown()
    {
        Build();
        var before = _tree.Slots[0];

        _skills.RaiseLevelUp(SkillName.PowerStrike, 1);
        Assert.NotSame(before, _tree.Slots[0]);

        var shown = _tree.Slots[0];
        _tree.GameObject.SetActive(false);
        _skills.RaiseLevelUp(SkillName.PowerStrike, 2);
        Assert.Same(shown, _tree.Slots[0]);
    }
}
