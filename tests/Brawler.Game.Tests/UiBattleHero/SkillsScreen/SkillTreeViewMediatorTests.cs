/*
 * Runs the hero skills screen end to end and checks the skill tree, the details panel and the
 * purchase that joins them. Each test builds a SkillsScreenWorld, calls Open, acts on buttons or
 * services, and then reads view models, view fields, recorded events or the cash balance. Tests
 * that involve the preview clip or the unlock animation advance the world with Seconds before they
 * assert. Passing hyperCasual: true switches to the mode where the details panel opens by itself
 * and stays open after an unlock.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiRewardsShop.CashShop;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen;

/// <summary>
/// The world is created inside each test instead of in a constructor, because the tests need
/// different trees, balances and game modes.
/// </summary>
public sealed class SkillTreeViewMediatorTests
{
    /// <summary>
    /// Gives Jab a second child next to Hook, so that two parents in the same tier can share
    /// Uppercut.
    /// </summary>
    private static readonly SkillId Cross = new("cross");

    /// <summary>Hiro's tree as the table gives it: each skill with its children.</summary>
    private static GameConfig Tree(params (SkillId Skill, SkillId[] Children)[] skills) => HiroSkillTree.Of(skills);

    /// <summary>
    /// Reduces the model to ids per tier in model order, so one comparison checks both the tier and
    /// the order within it. Skills is nullable, so call this after Open has filled it.
    /// </summary>
    private static string[][] Tiers(SkillsScreenWorld world) =>
        world.Model.SkillTreeViewModel.Skills!.Select(tier => tier.Select(skill => skill.SkillId.Value!).ToArray()).ToArray();

    [Fact]
    public void AGrandchildSharedByTwoChildrenIsPlacedOnceAndASkillUnderTwoTiersInBoth()
    {
        // Uppercut is reached through Hook and through Cross, which both stand in the second tier,
        // so the third tier lists it once. It still gets a link from each parent: Jab-Hook,
        // Jab-Cross, Hook-Uppercut and Cross-Uppercut make the four links. Sweep is nobody's child
        // and therefore joins Jab in the first tier.
        using (var shared = new SkillsScreenWorld(Tree((Jab, new[] { Hook, Cross }), (Hook, new[] { Uppercut }), (Cross, new[] { Uppercut }),
                   (Uppercut, Array.Empty<SkillId>()), (Sweep, Array.Empty<SkillId>()))))
        {
            shared.Open();
            Assert.Equal(new[] { new[] { "jab", "sweep" }, new[] { "hook", "cross" }, new[] { "uppercut" } }, Tiers(shared));
            Assert.Single(shared.Tree.Views, view => view.SkillId == "uppercut");
            Assert.Equal(4, shared.Tree.Links.Count);
        }
        // Here Uppercut is a child of Jab in tier one and of Hook in tier two, so it appears in
        // tiers two and three. Duplicates are merged within one tier, not across the tree.
        using var repeated = new SkillsScreenWorld(Tree((Jab, new[] { Hook, Uppercut }), (Hook, new[] { Uppercut }),
            (Uppercut, Array.Empty<SkillId>()), (Sweep, Array.Empty<SkillId>())));
        repeated.Open();
        Assert.Equal(new[] { new[] { "jab", "sweep" }, new[] { "hook", "uppercut" }, new[] { "uppercut" } }, Tiers(repeated));
    }

    [Fact]
    public void SlotsShowOwnedObtainableAndLockedSkillsAndTheCount()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        var tree = world.Model.SkillTreeViewModel;
        // First is used and not Single because the same skill may stand in more than one tier.
        SkillViewModel Model(SkillId id) => tree.Skills!.SelectMany(tier => tier).First(skill => skill.SkillId.Value == id.Value);

        Assert.Equal(SkillIconViewModel.SkillUpgradeState.CanUpgrade, Model(Jab).SkillIconViewModel.SkillState.Value);
        Assert.True(Model(Jab).CanUpgradeSkill.Value);
        Assert.True(world.Slot(Jab)._skillUpgradeIndicator!.GameObject.ActiveSelf);
        // Hook is locked while its parent Jab is not obtained; buying Jab is what turns it to
        // CanUpgrade.
        Assert.Equal(SkillIconViewModel.SkillUpgradeState.Locked, Model(Hook).SkillIconViewModel.SkillState.Value);
        Assert.False(world.Slot(Hook)._skillUpgradeIndicator!.GameObject.ActiveSelf);
        Assert.True(Model(Sweep).IsObtained.Value);
        Assert.Equal("icons/jab", Model(Jab).SkillIconViewModel.Icon.Value!.Id);
        // The one counted skill is Sweep, which the default world already owns.
        Assert.Equal("SKILLS 1/4", world.Tree._skillsCountLabel!.Value);
    }

    [Fact]
    public void TappingASlotFillsAndOpensTheDetailsAndTellsTheTutorial()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        var selected = new List<string?>();
        // Attached after Open and before the press, so the list holds just the selection caused by
        // the tap.
        world.Model.SkillTreeViewModel.SelectSkillSlot.AddListener(selected.Add);

        world.Press(world.Slot(Jab)._button);

        var details = world.Details;
        Assert.True(details._root!.ActiveSelf);
        Assert.True(world.Slot(Jab)._activeSkillFrame!.ActiveSelf);
        Assert.Equal(SkillPrice(0).ToString(), details._priceLabel!.Value);
        Assert.True(details._unlockButton!.GameObject.ActiveSelf);
        Assert.False(details._lockedSkillView!.ActiveSelf);
        Assert.Equal(2, details.ComboViews.Count);
        Assert.Equal(2, details.ComboViews[0].Icons.Count);
        Assert.Same(SkillsScreenWorld.RootClip, details._videoPreview!.Clip);
        // The clip is playing its first frame by 0.6 seconds, with the still image hidden, and a
        // further 0.25 seconds moves it to the next frame.
        world.Seconds(0.6f);
        Assert.True(details._videoPreview.IsPlaying);
        Assert.False(details._imagePreview!.GameObject.ActiveSelf);
        Assert.Equal("frame_0", details._videoImage!.Texture!.FrameId);
        world.Seconds(0.25f);
        Assert.Equal("frame_1", details._videoImage.Texture.FrameId);
        Assert.Equal(new[] { "jab" }, selected);
        Assert.Equal("jab", Assert.Single(world.Events("OpenSkillDetails"))["SkillName"]);
    }

    [Fact]
    public void TappingTwoObtainableSkillsInARowStillShowsTheSecondsState()
    {
        // Three skills without parents make Jab and Hook obtainable at the same time, and the
        // extra cash keeps price out of the question.
        using var world = new SkillsScreenWorld(Tree((Jab, Array.Empty<SkillId>()), (Sweep, Array.Empty<SkillId>()), (Hook, Array.Empty<SkillId>())));
        world.Heroes.Meta.InventoryService.AddCash(new Cash(100));
        world.Open();
        world.Press(world.Slot(Jab)._button);
        // Hiding the button by hand makes a missed refresh visible. Jab and Hook are both
        // obtainable, so an update that ran just when the state value changed would leave the
        // button hidden on the second tap.
        world.Details._unlockButton!.GameObject.SetActive(false);

        world.Press(world.Slot(Hook)._button);

        Assert.True(world.Details._unlockButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpeningTheDetailsWidensTheScrollAreaByThePanelAndClosingNarrowsItAgain()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        var root = world.Tree._root!;
        // The width is read closed, open and closed again; the growth must equal the width of the
        // details panel, and closing must give back the first value.
        var closed = root.Size.X;

        world.Press(world.Slot(Jab)._button);
        var open = root.Size.X;
        world.Press(world.Details._backButton);

        Assert.Equal(world.Tree._skillDetailsRectTransform!.Size.X, open - closed, 3);
        Assert.Equal(closed, root.Size.X, 3);
        Assert.False(world.Slot(Jab)._activeSkillFrame!.ActiveSelf);
    }

    [Fact]
    public void UnlockingLocksInputThroughTheAnimationThenObtainsReportsAndOpensTheChildren()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        world.Press(world.Slot(Jab)._button);

        world.Press(world.Details._unlockButton);

        // The press starts the animation but does not buy yet: input is off and the skill is still
        // missing until the animation ends.
        Assert.False(world.Locker.EventSystem!.Enabled);
        Assert.False(world.Heroes.Meta.SkillService.IsObtained(Hiro, Jab));
        world.Seconds(0.2f);
        // After 0.2 seconds the fill is partly done; the next step brings the total to 1.4
        // seconds, past the end, where the fill is back at zero.
        Assert.InRange(world.Slot(Jab)._skillBackgroundFx!.FillAmount, 0.3f, 0.7f);
        world.Seconds(1.2f);

        Assert.True(world.Locker.EventSystem.Enabled);
        Assert.True(world.Heroes.Meta.SkillService.IsObtained(Hiro, Jab));
        Assert.Equal(100 - SkillPrice(0), world.Cash);
        Assert.Equal(0f, world.Slot(Jab)._skillBackgroundFx!.FillAmount);
        Assert.False(world.Details._root!.ActiveSelf);
        Assert.Equal("SKILLS 2/4", world.Tree._skillsCountLabel!.Value);
        var hook = world.Model.SkillTreeViewModel.Skills![1].Single(skill => skill.SkillId.Value == "hook");
        Assert.Equal(SkillIconViewModel.SkillUpgradeState.CanUpgrade, hook.SkillIconViewModel.SkillState.Value);
        var purchase = Assert.Single(world.Events("SkillPurchase"));
        Assert.Equal("jab", purchase["SkillName"]);
        // The count includes Sweep, owned from the start, as well as the new Jab.
        Assert.Equal(2, purchase["Count"]);
        var spend = Assert.Single(world.Events("ResourceMovement"));
        Assert.Equal("hero-skill-buy", spend["MovementReason"]);
    }

    [Fact]
    public void HidingTheScreenMidAnimationGivesInputBackAndBuysNothing()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        world.Press(world.Slot(Jab)._button);
        world.Press(world.Details._unlockButton);

        world.Model.Hide.Execute(null);
        // Two seconds is longer than the 1.4 in which the unlock test sees the purchase finish, so
        // one left pending by the hide would show up here.
        world.Seconds(2f);

        Assert.True(world.Locker.EventSystem!.Enabled);
        Assert.False(world.Heroes.Meta.SkillService.IsObtained(Hiro, Jab));
        Assert.Equal(100, world.Cash);
    }

    [Fact]
    public void WithTooLittleCashTheUnlockButtonOpensTheCashShopAndLocksNothing()
    {
        using var world = new SkillsScreenWorld();
        var shop = world.Container.Resolve<Brawler.Game.UiFramework.Windows.IWindowModelsFactory>().Build<CashShopPopupViewModel>(true);
        var shown = 0;
        // The counter can rise only if the screen shows this same view model instance, which is
        // why it is taken from the window factory.
        shop.Show.AddListener(_ => shown++);
        world.Open();
        world.Press(world.Slot(Jab)._button);
        // The balance is emptied after the slot was tapped, so the details were filled while Jab
        // was affordable and the press itself has to find the cash missing.
        world.Heroes.Meta.InventoryService.GetCash().Subtract(new Cash(world.Cash));

        world.Press(world.Details._unlockButton);
        world.Seconds(2f);

        Assert.Equal(1, shown);
        Assert.True(world.Locker.EventSystem!.Enabled);
        Assert.False(world.Heroes.Meta.SkillService.IsObtained(Hiro, Jab));
        Assert.Empty(world.Events("SkillPurchase"));
    }

    [Fact]
    public void AHeroNotOwnedShowsEverySkillLockedWithoutBadges()
    {
        using var world = new SkillsScreenWorld();
        world.Open();

        world.Press(world.HeroButton(Kira).selectButton);

        var skills = world.Model.SkillTreeViewModel.Skills!.SelectMany(tier => tier).ToList();
        // Assert.All passes on an empty list, so this line keeps the two checks below meaningful.
        Assert.NotEmpty(skills);
        Assert.All(skills, skill => Assert.Equal(SkillIconViewModel.SkillUpgradeState.Locked, skill.SkillIconViewModel.SkillState.Value));
        Assert.All(skills, skill => Assert.False(skill.CanUpgradeSkill.Value));
    }

    [Fact]
    public void SelectingAnotherHeroClosesTheDetailsAlsoInTheHyperCasualGame()
    {
        using var world = new SkillsScreenWorld(hyperCasual: true);
        world.Heroes.Meta.CharacterService.Obtain(Kira);
        world.Open();
        // No slot was pressed: in this mode Open already shows the details, which gives the hero
        // change something to close.
        Assert.True(world.Details._root!.ActiveSelf);

        world.Heroes.View.TrySelectCharacter(Kira);

        Assert.False(world.Details._root.ActiveSelf);
    }

    [Fact]
    public void TheHyperCasualScreenOpensTheFirstRootSkillAndKeepsThePanelOpenAfterAnUnlock()
    {
        using var world = new SkillsScreenWorld(hyperCasual: true);
        world.Open();
        Assert.True(world.Details._root!.ActiveSelf);
        Assert.Equal("jab", world.Model.SkillTreeViewModel.SkillDetailsViewModel.SkillId.Value);

        world.Press(world.Details._unlockButton);
        world.Seconds(1.5f);

        Assert.True(world.Heroes.Meta.SkillService.IsObtained(Hiro, Jab));
        // In the default mode the panel closes after an unlock; here it stays and must show the
        // bought skill's new state.
        Assert.True(world.Details._root.ActiveSelf);
        Assert.Equal(SkillIconViewModel.SkillUpgradeState.MaxLevel, world.Model.SkillTreeViewModel.SkillDetailsViewModel.SkillIconViewModel.SkillState.Value);
    }
}
