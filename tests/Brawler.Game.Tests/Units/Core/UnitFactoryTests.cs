/*
 * Builds enemies and heroes through the arena's unit factory and checks what they are made of:
 * controller, name, stats, damage handlers, reactions, rig and colours. The last argument of
 * CreateUnit picks the enemy template when true and the player template when false, whatever the
 * preset says. Earlier tests use fixture presets with chosen values, later ones the authored
 * presets, which AuthoredUnits feeds in one by one. The last test goes beyond building and plays a
 * hit through the state and the animator of a full scene.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitFactoryTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData("units/EnemyThug", false)]
    [InlineData("units/EnemyKnifer", false)]
    [InlineData("units/EnemyGunner", false)]
    [InlineData("units/EnemyNinja", false)]
    [InlineData("units/EnemyShielder", false)]
    [InlineData("units/EnemyBruiser", false)]
    [InlineData("units/EnemyBoss", true)]
    public void EachEnemyKindIsBuiltFromItsPresetWithStatsChainsReactionsAndADrawnRig(string skin, bool boss)
    {
        // The two speeds are set here so that the movement checks below can tell preset values
        // from defaults.
        var preset = FixturePreset.Of(skin, boss, new JObject { ["walkSpeed"] = 2.5f, ["runSpeed"] = 5f });

        var unit = _arena.Factory.CreateUnit(preset, new Vector3(3f, 0f, 0f), true);

        var enemy = Assert.IsType<EnemyController>(unit);
        Assert.Equal(UnitType.Enemy, unit.unitType);
        // The boss flag and the object name both follow the preset, since the template argument is
        // true for all the cases.
        Assert.Equal(boss, enemy.isBoss);
        Assert.Equal(boss ? "Boss" : "Enemy", unit.GameObject.Name);
        Assert.Equal(new Vector3(3f, 0f, 0f), unit.Transform.Position);
        Assert.True(unit.StatsManager!.CurrentHP > 0f);
        Assert.Equal(unit.StatsManager.MaxHP, unit.StatsManager.CurrentHP);
        // Handlers are looked up by their display names, so renaming one breaks this test. "Impact
        // effects" belongs to enemies; the hero test below requires its absence.
        Assert.Contains("Hit or Stun effect", unit.CombatManager!.DamageHandler!.HandlersNames);
        Assert.Contains("Impact effects", unit.CombatManager.DamageHandler.HandlersNames);
        Assert.NotEmpty(unit.CombatManager.DamageSender!.SenderNames);
        Assert.IsType<HitReaction>(unit.CombatManager.ReactionManager!.GetReaction(ReactionType.Hit));
        Assert.Equal(2.5f, unit.Movement!.move.walkSpeed);
        Assert.Equal(5f, unit.Movement.move.runSpeed);
        Assert.IsType<UnitAnimator>(unit.UnitAnimator);
        // A lower bound and not an exact count, so parts can be added to the rig without touching
        // the test.
        Assert.True(unit.UnitAnimator!.GetComponentsInChildren<MeshRenderer>().Length >= 15);
        Assert.Contains(unit, EnemyManager.enemyList);
    }

    [Fact]
    public void TheHeroIsBuiltFromThePlayerTemplateEvenForABossPresetAndBecomesThePlayer()
    {
        var first = _arena.Factory.CreateUnit(FixturePreset.Of("units/Weaver"), Vector3.Zero, false);
        // The preset claims to be a boss, but the false argument wins and a hero comes out.
        var second = _arena.Factory.CreateUnit(FixturePreset.Of("units/Titan", boss: true), Vector3.Zero, false);

        Assert.IsType<PlayerController>(first);
        Assert.Equal("Hero", second.GameObject.Name);
        // Two heroes were created and the factory keeps the later one as its player.
        Assert.Same(second, _arena.Factory.Player);
        Assert.IsType<PlayerMovement>(second.Movement);
        Assert.DoesNotContain("Impact effects", second.CombatManager!.DamageHandler!.HandlersNames);
    }

    [Fact]
    public void HeroesAndEnemyKindsWearDistinctColours()
    {
        string[] skins = { "units/Weaver", "units/Titan", "units/Quorv", "units/EnemyThug", "units/EnemyKnifer", "units/EnemyGunner",
            "units/EnemyNinja", "units/EnemyShielder", "units/EnemyBruiser", "units/EnemyBoss" };
        // A look is the three colours joined in one text. Two skins may share a colour, but a
        // repeated set of three is dropped by the set and leaves the count below the number of
        // skins.
        var looks = new HashSet<string>();
        foreach (var skin in skins)
        {
            // Hero skins are built as enemies too, so the side is the same for all and cannot be
            // what tells the looks apart.
            var unit = _arena.Factory.CreateUnit(FixturePreset.Of(skin), Vector3.Zero, true);
            var view = unit.UnitAnimator!.GetComponent<UnitRigView>()!;
            looks.Add(view.topColor + "/" + view.bottomColor + "/" + view.accentColor);
        }
        Assert.Equal(skins.Length, looks.Count);
    }

    /// <summary>
    /// The id decides the side: a preset whose id starts with "Enemy", in exactly that case, is
    /// built as an enemy and any other as a hero. A new preset joins the theory by itself, so its
    /// id has to follow this rule.
    /// </summary>
    public static TheoryData<string, bool> AuthoredUnits()
    {
        var data = new TheoryData<string, bool>();
        foreach (var preset in UnitPresetsLoader.Load().Presets)
            data.Add(preset.id, !preset.id.StartsWith("Enemy", StringComparison.Ordinal));
        return data;
    }

    [Theory]
    [MemberData(nameof(AuthoredUnits))]
    public void EveryAuthoredPresetBuildsItsUnitWithTheAuthoredAnimation(string id, bool hero)
    {
        var preset = UnitPresetsLoader.Load().Find(id)!;

        var unit = _arena.Factory.CreateUnit(preset, Vector3.Zero, !hero);

        Assert.Equal(hero ? UnitType.Player : UnitType.Enemy, unit.unitType);
        // The order of the conditions matters: a boss preset gives "Boss" only on the enemy side,
        // and a hero is "Hero" even with the flag set.
        Assert.Equal(preset.isBoss && !hero ? "Boss" : hero ? "Hero" : "Enemy", unit.GameObject.Name);
        Assert.True(unit.StatsManager!.MaxHP > 0f);
        Assert.NotNull(unit.CombatManager!.DamageHandler);
        Assert.NotNull(unit.CombatManager.ReactionManager);
        // skinSize is added to a scale of one and does not replace it: 0 leaves the unit at 1, and
        // 0.2 on an axis makes it 1.2 there.
        Assert.Equal(Vector3.One + preset.skinSize, unit.Transform.LocalScale);
        var animator = unit.UnitAnimator!;
        Assert.Equal("Unit", animator.EngineAnimator!.Controller!.Graph.Name);
        Assert.Equal(preset.idleStyle, animator.EngineAnimator.GetInteger("IdleStyle"));
        Assert.True(animator.GetComponentsInChildren<MeshRenderer>().Length >= 15);
    }

    [Fact]
    public void AnAuthoredEnemyHitPlaysItsHitClipForThePresetDurationThenIdles()
    {
        var presets = UnitPresetsLoader.Load();
        var scene = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyThug"));
        var enemy = scene.Enemy;
        // Its waiting moves would walk it away from idle.
        ((EnemyController)enemy).EnableAI = false;
        // The index 1 has to match the hitAnimationIndex of the damage below, or the test would
        // wait for the length of another hit.
        var duration = UnitAnimatorPreset.Instance.GetDuration("Hit", 1);

        enemy.TakeHit(new DamageObject { inflictor = scene.Hero, data = { damage = 1f }, effects = { hitAnimationIndex = 1 } });
        // A few steps let the hit reach the state and the animator before they are read; the hit
        // must still be playing then.
        _arena.Host.Step(3);

        Assert.True(duration > 0f);
        Assert.Equal(UNITSTATE.HIT, enemy.State!.State);
        // While the animator blends into the hit, the clip is its next state; after the blend
        // there is no valid next state and the clip is the current one. Reading either keeps the
        // check independent of the blend's length.
        Assert.Equal("Hit_Body", enemy.UnitAnimator!.EngineAnimator!.GetNextAnimatorStateInfo(0) is { IsValid: true } next
            ? next.Name : enemy.UnitAnimator.EngineAnimator.GetCurrentAnimatorStateInfo(0).Name);
        // The wait begins when the hit is already three steps old, and the extra 0.05 seconds
        // carries it past the end.
        _arena.Seconds(duration + 0.05f);
        Assert.Equal(UNITSTATE.IDLE, enemy.State.State);
    }
}
