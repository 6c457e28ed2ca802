/*
 * Plays a whole poison field against the hero, with settings read from the shipped skill content,
 * and compares the health lost with the number of ticks times the damage of one.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Throws;

/// <summary>The Thug's shipped poison over the hero's authored handler chain.</summary>
public sealed class PoisonFightTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void EveryTickOfTheThugsFieldTakesItsDamageFromTheHerosHealth()
    {
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyThug"));
        var model = Assert.Single(SkillsContent.Load("EnemyThug").models.OfType<ThrowPoisonSkillModel>());
        var field = new GameObject("poison").AddComponent<PoisonField>().Init(model.poisonSettings, scene.Enemy);
        // The hero is listed directly, so the result does not depend on a collider or on where it
        // stands.
        field.units.Add(scene.Hero);
        var health = scene.Hero.StatsManager!.Health!;
        var before = health.CurrentHp;

        field.StartAttackSequence();
        // The extra 0.2 s lets the last tick land before the health is read.
        _arena.Seconds(model.poisonSettings.duration + 0.2f);

        // The full tick damage is expected each time, so anything in the hero's chain that reduced
        // or skipped a tick would show up here.
        Assert.Equal(before - model.poisonSettings.attacksCount * model.poisonSettings.damage.data.damage, health.CurrentHp, 3);
    }
}
