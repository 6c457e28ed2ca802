/*
 * Checks the skill details panel and the slot it is shown for: which buttons appear, what text and
 * combo rows are filled in, how the level-up animation is timed and which analytics events are
 * sent. The constructor builds the panel and a slot template over a sample hero, calling Construct
 * before Initialize. Tests set skill levels and upgradable skills on the fake service, call Show
 * with a cloned slot and then read the widgets. Timed behaviour is followed by stepping the host,
 * at 60 frames to the second.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;
using static Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillTree;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class SkillDetailsViewTests : IDisposable
{
    /// <summary>
    /// Declared first so that the in-memory preferences are in force before the later fields and
    /// the constructor body run.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly AnalyticsCapture _capture = new();
    private readonly HeroesWorld _heroes = new();
    private readonly FakeUnitSkillsService _skills = SampleHero();
    private readonly SkillDetailsView _details;
    private readonly SkillSlotView _template;

    public SkillDetailsViewTests()
    {
        LocalAnalytics.Start();
        var root = new GameObject("tree");
        _details = Details(root);
        _details.Construct(_heroes.View, _heroes.Upgrades, new FakeConfigProvider());
        _details.Initialize(_skills);
        _template = SlotTemplate(root);
    }

    /// <summary>
    /// Releases in the reverse order of creation, so the scoped preferences outlast the objects
    /// that may still use them while closing.
    /// </summary>
    public void Dispose()
    {
        _capture.Dispose();
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Clones the template, so a test that shows two skills has a separate slot for each.
    /// </summary>
    private SkillSlotView Slot(SkillName skill)
    {
        var slot = EngineObject.Instantiate(_template);
        slot.GameObject.SetActive(true);
        slot.SkillName = skill;
        return slot;
    }

    /// <summary>
    /// Names from the reported openings, in order. Comparing the whole sequence catches a missing
    /// or repeated report as well as a wrong name.
    /// </summary>
    private IEnumerable<string> Opened() =>
        _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "OpenSkillDetails").Select(e => (string)e["SkillName"]!);

    private static bool Shown(GameObject? gameObject) => gameObject!.ActiveSelf;

    /// <summary>
    /// Includes inactive children, so callers that want visible ones filter on ActiveSelf
    /// themselves.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject);

    /// <summary>
    /// The locked level gives the offer even when the skill is upgradable. Level 0 gives the unlock
    /// button if the skill is upgradable and hiro is selected; choosing kira, or dropping the
    /// upgradable flag, leaves neither.
    /// </summary>
    [Theory]
    [InlineData(SkillsUtility.LOCKED_SKILL_LEVEL, true, "hiro", "offer")]
    [InlineData(0, true, "hiro", "unlock")]
    [InlineData(0, true, "kira", "")]
    [InlineData(0, false, "hiro", "")]
    [InlineData(2, false, "hiro", "")]
    public void TheSkillsStateShowsTheOfferOrTheUnlockButtonOrNeither(int level, bool upgradable, string hero, string shown)
    {
        _skills.SetLevel(SkillName.DashStrike, level);
        if (upgradable)
            _skills.Upgradable.Add(SkillName.DashStrike);
        _heroes.View.TrySelectCharacter(new CharacterId(hero));

        _details.Show(Slot(SkillName.DashStrike));

        // No row expects "locked", but it is listed so that the locked view appearing in any case
        // would fail the comparison. Two views shown together would fail too, since their names
        // are joined.
        var views = new[] { ("offer", _details._offerView!), ("locked", _details._lockedSkillView!), ("unlock", _details._unlockButton!.GameObject) };
        Assert.Equal(shown, string.Join(" ", views.Where(v => Shown(v.Item2)).Select(v => v.Item1)));
    }

    [Fact]
    public void ShowingFillsTheTextsTheComboAndThePurchasedIconAndReportsTheSkill()
    {
        _skills.SetLevel(SkillName.PowerStrike, 0);

        _details.Show(Slot(SkillName.PowerStrike));

        Assert.True(Shown(_details._root) && Shown(_details._scrollHint));
        // At level 0 the level text is empty, not "0".
        Assert.Equal(new[] { "PowerStrike", "PowerStrike hits hard", "" }, new[] { _details._name!.Value, _details._description!.Value, _details._level!.Value });
        Assert.Equal("bought", _details._skillIconView!._background!.Sprite!.Id);
        var rows = _details._comboView!.Items;
        Assert.Equal(2, rows.Count);
        Assert.Equal("TAP", rows[0].GetComponent<Brawler.Engine.UI.Text>()!.Value);
        // Counts visible icons only; inactive children and those with other names are left out.
        Assert.Equal(3, Children(rows[0].Transform).Count(c => c.ActiveSelf && c.Name.StartsWith("icon", StringComparison.Ordinal)));
        Assert.Equal("HOLD", rows[1].GetComponent<Brawler.Engine.UI.Text>()!.Value);
        Assert.Equal(new[] { "PowerStrike" }, Opened());
    }

    [Fact]
    public void ASecondShowRebuildsTheComboRowsInsteadOfAddingToThem()
    {
        _details.Show(Slot(SkillName.PowerStrike));
        _details.Show(Slot(SkillName.HandsClap));
        // Gives rows removed by the second Show a frame to leave the hierarchy. The children are
        // counted as well as Items because a leftover row could drop out of the list and still
        // hang under the view.
        _host.Step(1);

        Assert.Equal(2, _details._comboView!.Items.Count);
        Assert.Equal(2, Children(_details._comboView.Transform).Count(c => c.Name.StartsWith("combo item", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLevelUpFillsTheSlotPlaysItsClipAndThenShowsTheSkillAgain()
    {
        var slot = Slot(SkillName.PowerStrike);
        _details.Show(slot);
        var started = 0;

        _details.UpgradeLevel(SkillName.PowerStrike, () => started++);
        _host.Step(12);
        // Twelve of the 24 fill frames have passed, so the fill is about one half.
        Assert.InRange(slot.SkillLevelUpBackground!.FillAmount, 0.4f, 0.6f);
        Assert.False(Shown(_details._unlockButton!.GameObject));
        Assert.True(_details.IsAnimationPlaying);

        _host.Step(40);
        // At frame 52 the fill (24) and the pause (6) are over and the 30-frame clip, which ends
        // at 60, is still running.
        Assert.True(slot._skillLevelUpAnimation!.IsPlaying);
        _host.Step(40);

        Assert.Equal(1, started);
        Assert.False(_details.IsAnimationPlaying);
        Assert.Equal(0f, slot.SkillLevelUpBackground.FillAmount);
    }

    [Fact]
    public void TheLevelUpFillsOverItsDurationPausesPlaysBothClipsForTheSlotsClipLengthAndThenShowsTheSkillAgain()
    {
        _skills.SetLevel(SkillName.DashStrike, 0);
        _skills.Upgradable.Add(SkillName.DashStrike);
        var screen = _details.GameObject.AddComponent<LegacyAnimation>();
        screen.PlayAutomatically = false;
        // Two seconds is far longer than the slot's half-second clip, so ending on time shows that
        // the slot's clip sets the length, not this one.
        screen.Clip = new AnimationClip("screen level up", 2f);
        _details._levelUpScreenAnimation = screen;
        var slot = Slot(SkillName.DashStrike);
        _details.Show(slot);
        var fill = slot.SkillLevelUpBackground!;
        var clip = slot._skillLevelUpAnimation!;

        // 0.4 s of fill is 24 frames, the pause 6, the slot's clip 30.
        _details.UpgradeLevel(SkillName.DashStrike, null);
        _host.Step(6);
        // Six of 24 frames give 0.25, with one frame allowed either way.
        Assert.InRange(fill.FillAmount, 5f / 24f, 7f / 24f);
        Assert.False(Shown(_details._unlockButton!.GameObject));
        _host.Step(21);
        Assert.Equal(1f, fill.FillAmount);
        // Frame 27 lies in the pause between 24 and 30: the fill is complete and neither clip has
        // started.
        Assert.False(clip.IsPlaying || screen.IsPlaying);
        _host.Step(6);
        Assert.True(clip.IsPlaying && screen.IsPlaying);
        _host.Step(25);
        // Frame 58 is just short of the end at 24 + 6 + 30 = 60, so the fill must still be full;
        // the four steps that follow cross it.
        Assert.Equal(1f, fill.FillAmount);
        Assert.True(_details.IsAnimationPlaying);
        _host.Step(4);

        Assert.Equal(0f, fill.FillAmount);
        Assert.False(_details.IsAnimationPlaying);
        // The button was hidden during the animation. The skill is still at level 0 and
        // upgradable, so showing it again brings the button back.
        Assert.True(Shown(_details._unlockButton.GameObject));
    }

    [Fact]
    public void TheSlotsOwnLevelUpFillsOverSevenTenthsOfASecondPlaysItsClipAndEmptiesAFifthOfASecondLater()
    {
        var slot = Slot(SkillName.PowerStrike);
        var fill = slot.SkillLevelUpBackground!;

        slot.PlayLevelUpFx();
        _host.Step(21);
        // 0.7 s is 42 frames, so 21 of them give one half, with one frame allowed either way.
        Assert.InRange(fill.FillAmount, 20f / 42f, 22f / 42f);
        Assert.False(slot._skillLevelUpAnimation!.IsPlaying);
        _host.Step(22);
        Assert.Equal(1f, fill.FillAmount);
        // Frame 43 is one past the fill, and the clip is already playing: there is no pause here,
        // unlike in the panel's level-up.
        Assert.True(slot._skillLevelUpAnimation.IsPlaying);
        _host.Step(13);

        // The fill empties 12 frames after it completes, at about frame 54; the check is at frame
        // 56, before the 30-frame clip would end.
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void CancellingTheSlotsLevelUpEmptiesTheFillAndPlaysNoClip()
    {
        var slot = Slot(SkillName.PowerStrike);
        slot.PlayLevelUpFx();
        _host.Step(10);

        slot.CancelLevelUpAnimation();
        // Seventy frames in total. Without the cancel, the clip would run from about frame 42 to
        // 72 and still be playing at the check below.
        _host.Step(60);

        Assert.Equal(0f, slot.SkillLevelUpBackground!.FillAmount);
        Assert.False(slot._skillLevelUpAnimation!.IsPlaying);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheOfferButtonOpensTheStarterPackOnlyWhenTheOlderScreenRegistryHoldsIt(bool hub, bool registered, bool opened)
    {
        var registry = new GameObject("older screens");
        registry.SetActive(false);
        // The pack is parented before the registry gets its screen component and is activated, so
        // it is already there when the registry wakes. Unregistered, it has no parent and the
        // registry cannot reach it.
        var pack = ScreenFixture.Plain<StarterPackScreen>("starter pack", registered ? registry.Transform : null, active: false);
        pack.Construct(StarterPacks.Opened(_skills, SkillName.PowerStrike), new RecordingStore());
        var screens = registry.AddComponent<AbstractUIScreen>();
        registry.SetActive(true);
        // Without this object there is no route from the button to the registry, so the press must
        // do nothing even though the pack is registered.
        if (hub)
            new GameObject("ui").AddComponent<UI>().ui = screens;
        _details.Show(Slot(SkillName.DashStrike));

        _details._offerButton!.Press();

        Assert.Equal(opened, pack.IsShow);
        // The offer event goes with the actual opening: a press that finds no pack reports
        // nothing.
        Assert.Equal(opened ? new[] { StarterPacks.PRODUCT } : Array.Empty<string>(),
            _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "Offer").Select(e => (string)e["Type"]!));
    }

    [Fact]
    public void AShowWhileTheLevelUpPlaysOnlyOpensThePanel()
    {
        _details.Show(Slot(SkillName.PowerStrike));
        _details.UpgradeLevel(SkillName.PowerStrike, null);
        // Hidden by hand so that the next Show has something visible to do while the level-up is
        // running.
        _details._root!.SetActive(false);

        _details.Show(Slot(SkillName.HandsClap));

        Assert.True(Shown(_details._root));
        Assert.Equal("PowerStrike", _details._name!.Value);
        // The panel keeps the slot being animated; switching to HandsClap would leave the running
        // level-up working on a slot the panel no longer shows. No second opening is reported
        // either.
        Assert.Equal(SkillName.PowerStrike, _details.Slot!.SkillName);
        Assert.Equal(new[] { "PowerStrike" }, Opened());
    }

    [Fact]
    public void TheStatsShowOnlyTheRowsTheyName()
    {
        _details.SetSkillStats(new[] { new StatsConfiguration { Name = StatName.Damage, Value = 12 }, new StatsConfiguration { Name = StatName.HP, Value = 50 } });

        Assert.True(Shown(_details._statsViews[0].GameObject));
        Assert.Equal("12", _details._statsViews[0]._label!.Value);
        // Two values were passed, yet the second row stays hidden: values are matched to rows by
        // stat name, not by position.
        Assert.False(Shown(_details._statsViews[1].GameObject));

        // Null counts as no stats and hides the rows, including the one just shown.
        _details.SetSkillStats(null);
        Assert.All(_details._statsViews, row => Assert.False(Shown(row.GameObject)));
    }

    [Fact]
    public void TheBackButtonHidesThePanelAndReportsItClosed()
    {
        var closed = 0;
        _details.Closed += () => closed++;
        _details.Show(Slot(SkillName.PowerStrike));

        _details._backButton!.Press();

        Assert.False(Shown(_details._root));
        // Counting, instead of setting a flag, also catches the event being raised twice.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheUnlockButtonSpendsAndRaisesNothing()
    {
        _skills.SetLevel(SkillName.DashStrike, 0);
        // Level 0 and upgradable is the state in which the unlock button is visible, so this is a
        // press the player could make.
        _skills.Upgradable.Add(SkillName.DashStrike);
        _details.Show(Slot(SkillName.DashStrike));

        _details._unlockButton!.Press();
        _details.BuySkill();

        Assert.Equal(0, _skills.GetSkillLevel(SkillName.DashStrike).Value);
        Assert.False(_details.IsAnimationPlaying);
    }
}
