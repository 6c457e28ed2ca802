using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.SkillImpl.Graph;

/// <summary>The Bruiser's graph skill on the authored units: a bat taken in hand, brought down on the hero, let go.</summary>
public sealed class BruiserBatSwingTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly AbstractUnit _hero;
    private readonly AbstractUnit _bruiser;

    public BruiserBatSwingTests()
    {
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBruiser"));
        (_hero, _bruiser) = (scene.Hero, scene.Enemy);
        // Within the swing's reach, facing the hero.
        _bruiser.Transform.Position = _hero.Transform.Position + new Vector3(1f, 0f, 0f);
        _bruiser.Rb!.Position = _bruiser.Transform.Position;
        _bruiser.Movement!.LookAt(_hero.Transform);
        _arena.Host.Step(2);
    }

    public void Dispose() => _arena.Dispose();

    private WeaponsManager Weapons => _bruiser.Weapons!;

    private IActiveSkill Swing()
    {
        var skills = _bruiser.CombatManager!.ActiveSkills!;
        var swing = Assert.Single(skills.AllSkills, static s => s is ContextBasedSkill { Data.key: "BruiserBatSwing" });
        skills.Use(swing.Id);
        return swing;
    }

    [Fact]
    public void TheBruiserGrabsABatBringsItDownOnTheHeroAndTossesItAhead()
    {
        var health = _hero.StatsManager!.CurrentHP;

        var swing = Swing();

        var bat = Weapons.CurrentWeapon!;
        Assert.Equal(("Bat", true), (bat.Preset!.name, bat.IsEquipped));
        Assert.Same(_bruiser.UnitAnimator!.WeaponRightBone, bat.Transform.Parent);

        _arena.Seconds(2f);

        Assert.Equal(SkillStatus.Success, swing.Status);
        Assert.True(_hero.StatsManager.CurrentHP < health);
        Assert.False(Weapons.IsEquipped);
        Assert.Same(bat, Weapons.LastDroppedWeapon);
        Assert.Equal((false, null), (bat.IsEquipped, bat.Transform.Parent));
        // Tossed toward the hero's side and lying on the floor.
        Assert.True(bat.Transform.Position.X < _bruiser.Transform.Position.X);
        Assert.InRange(bat.Transform.Position.Y, -0.05f, 0.3f);
    }

    [Fact]
    public void HitMidSwingTheBruiserLosesTheBatAndLeavesTheAttack()
    {
        var swing = Swing();
        var bat = Weapons.CurrentWeapon!;
        _arena.Host.Step(3);

        swing.Interrupt();
        _arena.Host.Step(2);

        Assert.Equal(SkillStatus.Failed, swing.Status);
        Assert.Equal((false, false), (Weapons.IsEquipped, bat.IsEquipped));
        Assert.Same(bat, Weapons.LastDroppedWeapon);
        Assert.NotEqual(UNITSTATE.ATTACK, _bruiser.State!.State);
    }
}
