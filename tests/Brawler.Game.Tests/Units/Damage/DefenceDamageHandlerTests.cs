/*
 * Tests when a victim blocks a hit and how much of a blocked hit still hurts. The victim's chain
 * runs DefenceDamageHandler, then SubtractHealthHandler, then a marker that records the hits which
 * get past both. A block stops the chain, starts the Defence reaction and posts a Block message,
 * while an unblocked hit goes on to the health step. Rolls come from a scripted GameRandom, so the
 * outcome depends on the chance, the victim's state and the damage type.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class DefenceDamageHandlerTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly TestUnit _hero;

    public DefenceDamageHandlerTests() => _hero = _arena.Unit("Hero", UnitType.Player, x: -2f);

    public void Dispose() => _arena.Dispose();

    private (TestUnit victim, ReachedMarker marker) Victim(float chance, UnitType type = UnitType.Enemy)
    {
        // The tuning value 0.2 is the share of damage a block lets through; the last test reads it
        // back as DEFENCE_DAMAGE_DECREASE.
        var victim = _arena.Unit("Blocker", type, stats: (StatsUtility.DEFENCE_CHANCE, chance),
            tuning: new UnitStats { defenceIncomeDamage = 0.2f });
        // Order matters: the block has to come before the health step, or a blocked hit would
        // already have cost health.
        return (victim, ReachedMarker.After(victim, new DefenceDamageHandler(victim, _arena.Messages),
            new SubtractHealthHandler(victim, _arena.Messages, _arena.ComboMeter, _arena.Config)));
    }

    /// <summary>
    /// The default damage of 100 equals the victim's full health, so an unblocked hit leaves
    /// exactly 0.
    /// </summary>
    private DamageObject Attack(float damage = 100f, DamageType type = 0) =>
        new() { inflictor = _hero, skillInvoker = SkillType.Attack, data = { damage = damage, type = type } };

    /// <summary>
    /// A roll equal to the chance does not block: 50 against 50 fails, and so does 0 against 0,
    /// which keeps a victim with no chance from ever blocking. A chance of 100 beats a roll of 99.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(100f, 99, true)]
    [InlineData(50f, 50, false)]
    public void ABlockNeedsAChanceStrictlyAboveTheRoll(float chance, int roll, bool blocks)
    {
        var (victim, marker) = Victim(chance);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(roll));

        victim.TakeHit(Attack());

        Assert.Equal(blocks ? 100f : 0f, UnitArena.Health(victim));
        Assert.Equal(blocks ? new[] { "Defence:start" } : Array.Empty<string>(), _arena.Journal);
        Assert.Equal(blocks, _arena.Messages.Messages.Contains((victim, CombatMessageType.Block, 0)));
        // The marker is reached even though the unblocked hit takes the last health, because a
        // killing hit not flagged isLast requests death and lets the chain go on.
        Assert.Equal(blocks ? 0 : 1, marker.Reached.Count);
    }

    /// <summary>
    /// With a chance of 100 and a roll of 0 the roll can't be what prevents the block, so each
    /// failing row isolates one cause: the victim's type, the damage type or the state.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Player, DamageType.Base, UNITSTATE.IDLE, false)]
    [InlineData(UnitType.Enemy, DamageType.DefenceOverride, UNITSTATE.IDLE, false)]
    [InlineData(UnitType.Enemy, DamageType.TrueStrike, UNITSTATE.IDLE, false)]
    [InlineData(UnitType.Enemy, DamageType.Base, UNITSTATE.HIT, false)]
    [InlineData(UnitType.Enemy, DamageType.Base, UNITSTATE.RUN, true)]
    public void OnlyAnEnemyInADefendStateBlocksABlockableHit(UnitType type, DamageType damageType, UNITSTATE state, bool blocks)
    {
        var (victim, _) = Victim(100f, type);
        victim.State!.State = state;
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 0));

        victim.TakeHit(Attack(type: damageType));

        Assert.Equal(blocks, _arena.Journal.Contains("Defence:start"));
    }

    [Fact]
    public void AVictimAlreadyDefendingDoesNotBlockAgain()
    {
        var (victim, _) = Victim(100f);
        // Setting the Defence property by hand stands for a block already under way. The hit then
        // costs the full 100 and starts no second reaction.
        victim.Properties.Apply(UnitProperty.Defence);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 0));

        victim.TakeHit(Attack());

        Assert.Empty(_arena.Journal);
        Assert.Equal(0f, UnitArena.Health(victim));
    }

    [Fact]
    public void ABlockedHundredPointHitSubtractsTheDecreasedShareFromTheHealthStepOnward()
    {
        var (victim, marker) = Victim(100f);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));
        var blocked = Attack();
        victim.TakeHit(blocked);
        // The handler stores the caught hit in the reaction's data as damageForEvade, which is
        // where the reduced damage is worked out from.
        var defence = (DefenceReactionData)((ScriptedReaction)victim.CombatManager!.ReactionManager!.GetReaction(ReactionType.Defence)!).CurrentData;

        // What the block does with the hit it caught: a plain record of the reduced damage, run from the health step on.
        var reduced = new DamageObject
        {
            data = { damage = defence.damageForEvade.data.damage * victim.StatsManager!.StaticStats!.GetStat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE) },
            inflictor = defence.damageForEvade.inflictor,
            priority = defence.damageForEvade.priority,
            overridedData = { disableControlDistance = true },
        };
        var args = new DamageHandledArguments { logs = "Subtract damage throw defence reaction\n" };
        // Entering the chain at the health step skips DefenceDamageHandler, so the reduced hit
        // can't be blocked a second time.
        victim.CombatManager.DamageHandler!.Chain!.Get<SubtractHealthHandler>()!.HandleDamage(reduced, args);

        // 100 * 0.2 = 20 points are removed, which leaves 80.
        Assert.Equal(80f, UnitArena.Health(victim));
        // A single arrival means the blocked hit itself did not get through. The flag is false
        // because these arguments were made fresh and no step here sets it.
        Assert.False(Assert.Single(marker.Reached).interruptAttack);
        Assert.Equal((victim, CombatMessageType.Damage, 20), _arena.Messages.Messages[^1]);
    }
}
