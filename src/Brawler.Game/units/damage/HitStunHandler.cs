using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>Starts the hit reaction when the hit interrupts the victim.</summary>
public sealed class HitStunHandler : LinearDamageHandler
{
    // Refilled for every hit: starting it interrupts the flinch still playing the last one, which reads it no more.
    private readonly HitReactionData _hit = new();

    public HitStunHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Hit or Stun effect";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (!args.interruptAttack)
            return;
        if (args.tracing)
            args.logs += "Unit start hit reaction\n";
        Unit.CombatManager?.StartReactions(_hit.Refill(damage));
    }
}
