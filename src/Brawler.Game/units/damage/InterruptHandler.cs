/*
 * Sets interruptAttack, which HitStunHandler and InterruptReactionsHandler read, so this step has
 * to run before them. Without a combat manager the flag keeps its value.
 */
using System.Globalization;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Units.Damage;

/// <summary>Decides whether the hit breaks what the victim is doing.</summary>
public sealed class InterruptHandler : LinearDamageHandler
{
    private readonly ScratchPool<List<ReactionType>> _snapshots = ScratchLists.WithRoom<ReactionType>(InterruptReactionsHandler.SNAPSHOT_ROOM);

    public InterruptHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Try interrupt skills";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (Unit.CombatManager is not { } combat)
            return;
        // With no active counterattack the hit's priority decides, and running reactions are left
        // alone here.
        if (combat.CounterAttacks is not { HasActive: true })
        {
            args.interruptAttack = combat.CanInterrupt(damage.priority);
            if (args.tracing)
                args.logs += string.Format(CultureInfo.InvariantCulture, "Damage with priority {0} interrupt skils\n", damage.priority);
            combat.HandleHit();
            return;
        }
        // During a counterattack priority is not consulted: the running reactions are interrupted
        // and the flag is set.
        combat.HandleHit();
        InterruptReactionsHandler.InterruptActiveReactions(Unit, args, _snapshots);
        args.interruptAttack = true;
    }
}
