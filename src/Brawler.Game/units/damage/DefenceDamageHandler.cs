/*
 * Gives an enemy a chance to block before the rest of its handler chain sees the hit.
 * NeedStartNextHandler returns true to pass the hit on, or starts the defence reaction, reports a
 * block and returns false.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Damage;

/// <summary>An enemy blocks a blockable hit from the front when "defenceChance" is strictly above a roll of 0 to 99.</summary>
public sealed class DefenceDamageHandler : ConditionalDamageHandler
{
    private readonly ICombatMessagesReceiver _combatMessages;
    // Refilled for every block: starting it interrupts the guard still playing the last one.
    private DefenceReactionData? _defence;

    public DefenceDamageHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages) : base(unit) =>
        _combatMessages = combatMessages;

    public override string Name => "Try defence damage";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        var stats = Unit.StatsManager;
        // Dead victims, those that only take damage, and hits not invoked by an attack skill skip
        // the block test.
        if (stats is null || stats.CurrentHP <= 0f || stats.TakeDamageOnly || damage.skillInvoker != SkillType.Attack)
            return true;
        // The roll comes last, so it is drawn only when every other condition holds. A chance of
        // 30 blocks on rolls 0 to 29, and 0 never blocks.
        var blocks = damage.inflictor is not null
            && UnitUtility.IsFacingToTarget(Unit, damage.inflictor.GameObject)
            && !Unit.Properties.Has(UnitProperty.Defence)
            && !damage.data.ContainsType(DamageType.DefenceOverride)
            && !damage.data.ContainsType(DamageType.TrueStrike)
            && Unit.unitType == UnitType.Enemy
            && Unit.State is { } state && Unit.DefendStates.Contains(state.State)
            && stats.GetStat(StatsUtility.DEFENCE_CHANCE) > GameRandom.Shared.Range(0, 100);
        if (!blocks)
            return true;
        var defence = _defence ??= new DefenceReactionData(damage);
        // The reused reaction still holds the previous hit, so the current one must be set before
        // it starts.
        defence.damageForEvade = damage;
        Unit.CombatManager?.StartReactions(defence);
        _combatMessages.BuildMessage(Unit, CombatMessageType.Block, 0);
        if (args.tracing)
            args.logs += "Unit start defence";
        return false;
    }
}
