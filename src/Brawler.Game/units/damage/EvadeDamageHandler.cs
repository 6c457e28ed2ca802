/*
 * Lets a victim dodge an attack from an inflictor it is facing. Unlike the defence step it has no
 * unit type or state condition, and DefenceOverride does not prevent it; TrueStrike does. A dodge
 * starts the evade reaction and returns false, which holds back the next handler.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Damage;

/// <summary>Dodges an evadable hit from the front when "evasionChance" is strictly above a roll of 0 to 99.</summary>
public sealed class EvadeDamageHandler : ConditionalDamageHandler
{
    private readonly ICombatMessagesReceiver _combatMessages;
    // Refilled for every evade: starting it interrupts the evade still playing the last one.
    private EvadeReactionData? _evade;

    public EvadeDamageHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages) : base(unit) =>
        _combatMessages = combatMessages;

    public override string Name => "Try evade damage";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        // The facing test needs an inflictor, so a hit without one passes on.
        if (damage.inflictor is null)
            return true;
        var stats = Unit.StatsManager;
        // The chance is compared last, after the cheaper refusals: 25 dodges on rolls 0 to 24.
        var evades = stats is not null
            && stats.CurrentHP > 0f
            && UnitUtility.IsFacingToTarget(Unit, damage.inflictor.GameObject)
            && damage.skillInvoker == SkillType.Attack
            && !damage.data.ContainsType(DamageType.TrueStrike)
            && !stats.TakeDamageOnly
            && stats.GetStat(StatsUtility.EVASION_CHANCE) > GameRandom.Shared.Range(0, 100);
        if (!evades)
            return true;
        var evade = _evade ??= new EvadeReactionData(damage);
        // Needed on reuse, when the constructor has not run for this hit.
        evade.damageForEvade = damage;
        Unit.CombatManager?.StartReactions(evade);
        _combatMessages.BuildMessage(Unit, CombatMessageType.Evade, 0);
        if (args.tracing)
            args.logs += "Unit start evade";
        return false;
    }
}
