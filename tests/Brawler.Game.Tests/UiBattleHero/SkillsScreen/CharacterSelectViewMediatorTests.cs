/*
 * Checks the hero list of the skills screen, with a fresh world in each test since the game mode
 * is fixed on construction. Tests open the screen, then change notifications, ownership or the
 * viewed hero, and read the list's buttons. Owned heroes show a level in full colour; the others
 * show shard progress in grey. Changes made through the services reach the existing buttons
 * without the screen being opened again.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen;

public sealed class CharacterSelectViewMediatorTests
{
    /// <summary>
    /// Hiding and opening again must leave three views and three models, not six. In the ordinary
    /// game the locked slot is switched off.
    /// </summary>
    [Fact]
    public void TheListHasOneButtonPerShownHeroInTheProvidersOrderWithTheLockedSlotLastAndNoDuplicatesOnASecondShowing()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        world.Model.Hide.Execute(null);
        world.Open();

        Assert.Equal(new[] { "hiro", "kira", "zed" }, world.HeroList.Views.Select(view => view.CharacterId));
        Assert.Equal(3, world.Model.CharacterSelectViewModel.Characters.Count);
        Assert.False(world.HeroList.lockedCharacterSlotButton!.ActiveSelf);
        var hiro = world.HeroButton(Hiro);
        Assert.True(hiro.levelRoot!.ActiveSelf);
        Assert.False(hiro.dnaProgressView!.GameObject.ActiveSelf);
        Assert.Equal(0f, hiro.GrayscaleMaterial.Grayscale);
        Assert.Equal("1", hiro.levelLabel!.Value);
        var kira = world.HeroButton(Kira);
        Assert.False(kira.levelRoot!.ActiveSelf);
        Assert.True(kira.dnaProgressView!.GameObject.ActiveSelf);
        Assert.Equal(1f, kira.GrayscaleMaterial.Grayscale);
        // The icon draws with this very material, so the greyscale value read above is the one
        // that applies to the picture.
        Assert.Same(kira.GrayscaleMaterial, kira.icon!.Material);
    }

    /// <summary>
    /// Kira and zed are not owned, so only hiro keeps a button. The locked slot is shown and must
    /// be its parent's last child, after the hero buttons.
    /// </summary>
    [Fact]
    public void InTheHyperCasualGameOnlyOwnedHeroesHaveButtonsWithoutLevelsAndTheLockedSlotStaysLast()
    {
        using var world = new SkillsScreenWorld(hyperCasual: true);
        world.Open();

        var view = Assert.Single(world.HeroList.Views);
        Assert.Equal("hiro", view.CharacterId);
        Assert.False(view.levelRoot!.ActiveSelf);
        var locked = world.HeroList.lockedCharacterSlotButton!;
        Assert.True(locked.ActiveSelf);
        Assert.Same(locked.Transform, locked.Transform.Parent!.GetChild(locked.Transform.Parent.ChildCount - 1));
    }

    /// <summary>
    /// A hero has two counters, one under its id and one under the id with "_skills" added. Either
    /// alone lights the badge: 0 + 2 and 1 + 0 show it, 0 + 0 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 2, true)]
    [InlineData(1, 0, true)]
    public void TheBadgeAddsTheHeroCounterAndTheSkillsCounter(int hero, int skills, bool shown)
    {
        using var world = new SkillsScreenWorld();
        world.Open();

        world.Heroes.Notifications.SetAmount("kira", hero);
        world.Heroes.Notifications.SetAmount("kira_skills", skills);

        Assert.Equal(shown, world.HeroButton(Kira).upgradeIndicator!.ActiveSelf);
    }

    /// <summary>
    /// Viewing and choosing are separate: the list, the viewed hero and the stand move to kira
    /// while the character service keeps hiro.
    /// </summary>
    [Fact]
    public void PressingAHeroNotOwnedShowsItSelectedWithoutChangingTheGamesHero()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        var kira = world.HeroButton(Kira);

        world.Press(kira.selectButton);

        Assert.Equal(kira.selectedColor, kira.back!.Color);
        Assert.Equal(world.HeroButton(Hiro).defaultColor, world.HeroButton(Hiro).back!.Color);
        Assert.Equal(Hiro, world.Heroes.Meta.CharacterService.GetSelected()!.Id);
        Assert.Equal(Kira, world.Heroes.View.SelectedCharacter!.Id);
        Assert.Equal(Kira.Value, world.Stand.Shown!.id);
    }

    [Fact]
    public void AHeroObtainedWhileListedTurnsIntoAnOwnedButtonAtOnce()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        // The button is fetched before the purchase and read after it with no step between, so it
        // must change in place and not be replaced on a later frame.
        var kira = world.HeroButton(Kira);
        world.Heroes.Meta.State.Inventory.Cash = new Cash(1000);

        world.Heroes.Upgrades.ObtainCharacter(Kira);

        Assert.True(kira.levelRoot!.ActiveSelf);
        Assert.False(kira.dnaProgressView!.GameObject.ActiveSelf);
        Assert.Equal(0f, kira.GrayscaleMaterial.Grayscale);
    }
}
