/*
 * Adds one to the victim's takedHits resource and stamps its last hit with the scaled game time;
 * either part is skipped when its manager is absent. StoreHitDataHandler fills other fields of the
 * same lastHit record.
 */
using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Counts the hit taken and remembers when.</summary>
public sealed class StoreHitCountHandler : LinearDamageHandler
{
    public StoreHitCountHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Store hits count";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        Unit.StatsManager?.Resources?.ResourceOperations.Receive(UnitResourcesList.takedHits, 1);
        if (Unit.CombatManager is { } combat)
            combat.lastHit.time = Time.ScaledTime;
    }
}
