/*
 * Gathers six conditions about the victim and the hit, and lets the chain go on only when all
 * hold. Missing data mostly favours the hit: no stats manager means not dead and not invulnerable,
 * and no inflictor counts as the other side. A refusal changes nothing on the victim and only adds
 * to the trace.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Refuses hits on a dead, unhittable, immune or invulnerable victim, and hits from its own side.</summary>
public sealed class CanTakeDamageHandler : ConditionalDamageHandler
{
    public CanTakeDamageHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Can take damage";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        var stats = Unit.StatsManager;
        var notDead = stats is not { IsDead: true };
        var currentState = Unit.State?.State ?? UNITSTATE.IDLE;
        // Health at or below 0 makes the victim hittable in any state, and missing stats read as 0
        // health.
        var hitable = Unit.HitableStates.Contains(currentState) || (stats?.CurrentHP ?? 0f) <= 0f;
        // This list comes with the attack, while NonHitableProperties below belongs to the victim;
        // one match in either refuses the hit.
        var hasProhibited = HasAny(damage.data.prohibitedProperties);
        var fromOtherSide = damage.inflictor is null || damage.inflictor.unitType != Unit.unitType;
        var hasNonHitable = HasAny(Unit.NonHitableProperties);
        var invulnerable = (stats?.GetStat(StatsUtility.INVULNERABLE) ?? 0f) > 0f;
        // A Fatality hit gets past invulnerability but must still meet the other five conditions.
        var passesInvulnerability = !invulnerable || damage.skillInvoker == SkillType.Fatality;

        if (notDead && hitable && !hasProhibited && fromOtherSide && !hasNonHitable && passesInvulnerability)
        {
            Unit.UnitAnimator?.HandleAction("move");
            return true;
        }
        // Death and invulnerability are not in this text, so a refusal whose listed values all
        // look fine came from one of them.
        if (args.tracing)
            args.logs += "Unit " + Unit.GameObject.Name + " state (is hitable " + hitable + ") " + currentState
                + "  properties (has non hitable " + hasNonHitable + " has prohibited " + hasProhibited + ") "
                + Unit.Properties + ", can take damage from unit " + fromOtherSide + "\n";
        return false;
    }

    private bool HasAny(List<UnitProperty>? properties)
    {
        if (properties is null)
            return false;
        foreach (var property in properties)
        {
            if (Unit.Properties.Has(property))
                return true;
        }
        return false;
    }
}
