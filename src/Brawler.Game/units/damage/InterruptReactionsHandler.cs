using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Damage;

/// <summary>An interrupting hit on a living victim ends its running reactions.</summary>
public sealed class InterruptReactionsHandler : LinearDamageHandler
{
    /// <summary>Room for the reactions that run at once, so a unit's first interrupt makes nothing.</summary>
    internal const int SNAPSHOT_ROOM = 4;

    private readonly ScratchPool<List<ReactionType>> _snapshots = ScratchLists.WithRoom<ReactionType>(SNAPSHOT_ROOM);

    public InterruptReactionsHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Try interrupt reactions";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (!args.interruptAttack || Unit.StatsManager is not { CurrentHP: > 0f } stats)
            return;
        stats.TakeDamageOnly = false;
        InterruptActiveReactions(Unit, args, _snapshots);
        var inflictor = damage.inflictor is { } attacker ? attacker.GameObject.Name : "Unexpected";
        if (args.tracing)
            args.logs += StyledText.SetColor(inflictor + " interrupt " + Unit.GameObject.Name + " reactions\n", Color.Red);
    }

    /// <summary>Interrupts each running reaction (a snapshot of their types, lent by the caller's pool, since an
    /// interrupt may handle another hit) and logs it.</summary>
    internal static void InterruptActiveReactions(AbstractUnit unit, DamageHandledArguments args,
        ScratchPool<List<ReactionType>> snapshots)
    {
        if (unit.CombatManager?.ReactionManager is not { } reactions)
            return;
        var running = snapshots.Rent();
        reactions.ActiveReactionTypesInto(running);
        try
        {
            foreach (var type in running)
            {
                reactions.GetReaction(type)?.Interrupt();
                if (args.tracing)
                    args.logs += "Interrupt reaction " + type + "\n";
            }
        }
        finally
        {
            running.Clear();
            snapshots.Return(running);
        }
    }
}
