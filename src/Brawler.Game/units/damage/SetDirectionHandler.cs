/*
 * Faces the victim toward the hit's inflictor, using the sign of direction that UnitUtility works
 * out from the two transforms. The base class passes the hit on even when the turn is skipped.
 */
using System.Globalization;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Turns the victim toward its attacker.</summary>
public sealed class SetDirectionHandler : LinearDamageHandler
{
    public SetDirectionHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Set direction to attacker";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        // A player in the middle of a skill keeps its facing unless this hit interrupts the
        // attack, so interruptAttack has to be settled by an earlier step.
        if (Unit.unitType == UnitType.Player && !args.interruptAttack
            && Unit.CombatManager?.ActiveSkills is { } skills && skills.ActiveSkills.Count > 0)
            return;
        // No turn without an inflictor, for a self-inflicted hit, or when the hit itself opts out
        // through its overrides or its type.
        if (damage.inflictor is not { } inflictor || inflictor == Unit || damage.overridedData.disableAutoRotation
            || damage.data.ContainsType(DamageType.IgnoreDirection) || Unit.Movement is not { } movement)
            return;
        movement.SetDirection((DIRECTION)UnitUtility.DirToTarget(Unit.Transform, inflictor.Transform));
        if (args.tracing)
            args.logs += string.Format(CultureInfo.InvariantCulture, "Set direction to {0}\n {1}", movement.Direction, damage.data.type);
    }
}
