/*
 * Drives the heroes' interaction through the arena's button input instead of calling the skill, so
 * the path from press to clip to weapon is covered. A press is one stepped frame; the test then
 * lets time pass for the clip and looks at the hero's Weapons. A weapon has to be listed in
 * WeaponsAround before the press that should pick it up, hence the placing and short wait first.
 */
using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Weapons;

/// <summary>The shipped heroes' "Interact" button against a weapon knocked loose: picked up on the clip, dropped on the next press.</summary>
public sealed class InteractButtonTests : IDisposable
{
    private const string INTERACT = "Interact";
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The button is down for one stepped frame. The release is set afterwards and is seen in the
    /// next step, so a second call counts as a new press.
    /// </summary>
    private void Press()
    {
        _arena.Button(INTERACT, ButtonState.PRESS);
        _arena.Host.Step(1);
        _arena.Button(INTERACT, ButtonState.RELEASE);
    }

    /// <summary>
    /// Finds the skill by its family, which equals the button's name, and throws with the hero's
    /// name when there is none.
    /// </summary>
    private static IActiveSkill InteractSkill(AbstractUnit hero)
    {
        foreach (var skill in hero.CombatManager!.ActiveSkills!.AllSkills)
        {
            if (skill.Family == INTERACT)
                return skill;
        }
        throw new InvalidOperationException(hero.GameObject.Name + " has no " + INTERACT + " skill");
    }

    private static void AssertDroppedAhead(AbstractUnit hero, WeaponController weapon)
    {
        Assert.False(hero.Weapons!.IsEquipped);
        Assert.Same(weapon, hero.Weapons.LastDroppedWeapon);
        // Multiplies the X offset by the facing's sign, so ahead is positive either way: an offset
        // of -0.5 with facing -1 gives 0.5.
        var ahead = (weapon.Transform.Position.X - hero.Transform.Position.X) * (int)hero.Movement!.Direction;
        Assert.True(ahead > 0f, "the weapon did not leave toward the hero's facing " + hero.Movement.Direction);
    }

    [Theory]
    [InlineData("Weaver", "EnemyKnifer", "Knife")]
    [InlineData("Titan", "EnemyKnifer", "Knife")]
    [InlineData("Weaver", "EnemyBoss", "Bat")]
    public void TheHeroPicksUpTheWeaponLyingInReachOnItsClipAndDropsItAheadOnTheNextPress(string heroId, string enemyId, string weaponName)
    {
        var scene = _arena.Build(Presets.Find(heroId), Presets.Find(enemyId));
        var hero = scene.Hero;
        // Dropped with a zero vector, so the weapon falls near the enemy; the wait after it lets
        // it settle before its position is used.
        var lying = scene.Enemy.Weapons!.DropCurrentWeapon(false, Vector3.Zero)!;
        _arena.Seconds(0.6f);
        MotionArena.Place(hero, lying.Transform.Position.X);
        _arena.Seconds(0.2f);
        // Confirms the weapon is in reach, so a failure further down points to the pick-up and not
        // to the setup.
        Assert.Contains(lying, hero.Weapons!.WeaponsAround);

        Press();
        // The clip bends down first; its "pickUp" takes the weapon.
        var heldEarly = hero.Weapons.IsEquipped;
        _arena.Seconds(0.8f);

        Assert.False(heldEarly, "the weapon was taken before the clip reached for it");
        Assert.Equal(weaponName, hero.Weapons.CurrentWeapon?.Preset?.name);
        // The lying object itself goes into the hand.
        Assert.Same(lying, hero.Weapons.CurrentWeapon);
        Assert.Equal(SkillStatus.Success, InteractSkill(hero).Status);

        var held = hero.Weapons.CurrentWeapon!;
        // The hand is full now, so the same button drops the weapon instead.
        Press();
        _arena.Seconds(0.8f);

        AssertDroppedAhead(hero, held);
        Assert.Equal(UNITSTATE.IDLE, hero.State!.State);
    }

    [Fact]
    public void QuorvDropsTheShieldHeHoldsAndTakesItBackOnTheNextPress()
    {
        var hero = _arena.Build(Presets.Find("Quorv"), Presets.Find("EnemyThug")).Hero;
        // This hero starts with the shield in hand, so his first press is a drop.
        var shield = hero.Weapons!.CurrentWeapon!;

        Press();
        _arena.Seconds(1f);
        AssertDroppedAhead(hero, shield);

        // The shield landed ahead of him, so he is placed on it to have it in reach again.
        MotionArena.Place(hero, shield.Transform.Position.X);
        _arena.Seconds(0.2f);
        Press();
        _arena.Seconds(0.8f);

        Assert.Equal("Shield", hero.Weapons.CurrentWeapon?.Preset?.name);
        Assert.Same(shield, hero.Weapons.CurrentWeapon);
    }
}
