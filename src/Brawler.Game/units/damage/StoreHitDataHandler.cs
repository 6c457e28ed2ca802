using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Remembers the hit as the victim's last and lets root motion move it again.</summary>
public sealed class StoreHitDataHandler : LinearDamageHandler
{
    public StoreHitDataHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Store attack data";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (Unit.Movement is { } movement)
            movement.DisableRootMotion = false;
        if (Unit.CombatManager is not { } combat)
            return;
        combat.lastHit.damage = damage;
        combat.lastHit.deathId = damage.effects.deathAnimationIndex;
    }
}
