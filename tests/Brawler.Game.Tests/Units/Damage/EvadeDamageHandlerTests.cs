/*
 * Tests when a victim evades a hit. The chain holds EvadeDamageHandler followed by a marker, with
 * no health step, so the marker's count tells directly whether the hit was let through. An evaded
 * hit stops there, starts the Evade reaction and posts an Evade message. The scripted roll makes
 * the chance exact, and the later tests use a chance of 100 so that other conditions decide.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class EvadeDamageHandlerTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly TestUnit _hero;

    public EvadeDamageHandlerTests() => _hero = _arena.Unit("Hero", UnitType.Player, x: -2f);

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The hero stands at x = -2, and the default facing is the one from which its attack can be
    /// evaded.
    /// </summary>
    private (TestUnit victim, ReachedMarker marker) Victim(float chance, UnitType type = UnitType.Enemy, DIRECTION facing = DIRECTION.Right)
    {
        var victim = _arena.Unit("Dodger", type, facing: facing, stats: (StatsUtility.EVASION_CHANCE, chance));
        return (victim, ReachedMarker.After(victim, new EvadeDamageHandler(victim, _arena.Messages)));
    }

    /// <summary>
    /// The chance must be greater than the roll: 40 beats 39 but not 40, and a chance of 0 fails
    /// even against a roll of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(100f, 99, true)]
    [InlineData(40f, 39, true)]
    [InlineData(40f, 40, false)]
    public void AnEvasionNeedsAChanceStrictlyAboveTheRoll(float chance, int roll, bool evades)
    {
        var (victim, marker) = Victim(chance);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(roll));

        victim.TakeHit(new DamageObject { inflictor = _hero, skillInvoker = SkillType.Attack });

        Assert.Equal(evades ? 0 : 1, marker.Reached.Count);
        Assert.Equal(evades ? new[] { "Evade:start" } : Array.Empty<string>(), _arena.Journal);
        // The cast gives both branches of the conditional the same tuple array type; without it
        // the element type would be TestUnit and the expression would not compile.
        Assert.Equal(evades ? new[] { (victim as AbstractUnit, CombatMessageType.Evade, 0) } : Array.Empty<(AbstractUnit, CombatMessageType, int)>(),
            _arena.Messages.Messages);
    }

    /// <summary>
    /// Each row breaks one condition: an added Unexpected bit, a missing Attack bit, TrueStrike
    /// damage, or a victim turned the other way.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack | SkillType.Unexpected, (DamageType)0, DIRECTION.Right)]
    [InlineData(SkillType.Unexpected, (DamageType)0, DIRECTION.Right)]
    [InlineData(SkillType.Attack, DamageType.TrueStrike, DIRECTION.Right)]
    [InlineData(SkillType.Attack, (DamageType)0, DIRECTION.Left)]
    public void OnlyAPlainAttackFromTheFrontCanBeEvaded(SkillType invoker, DamageType type, DIRECTION facing)
    {
        var (victim, marker) = Victim(100f, facing: facing);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 0));

        victim.TakeHit(new DamageObject { inflictor = _hero, skillInvoker = invoker, data = { type = type } });

        Assert.Single(marker.Reached);
        Assert.Empty(_arena.Journal);
    }

    [Fact]
    public void AHitWithoutInflictorOrOnATakeDamageOnlyVictimIsNotEvaded()
    {
        var (victim, marker) = Victim(100f);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 0));

        victim.TakeHit(new DamageObject { skillInvoker = SkillType.Attack });
        // The flag is set between the two hits, so the first passes through for lack of an
        // inflictor alone and the second for the flag alone.
        victim.StatsManager!.TakeDamageOnly = true;
        victim.TakeHit(new DamageObject { inflictor = _hero, skillInvoker = SkillType.Attack });

        // Two arrivals mean that neither hit was evaded, although the chance of 100 beats the roll
        // of 0.
        Assert.Equal(2, marker.Reached.Count);
    }
}
