using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Damage;

/// <summary>An interrupting hit on a living victim ends its running reactions.</summary>
public sealed class InterruptReactionsHandler : LinearDamageHandler
{
    public InterruptReactionsHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Try interrupt reactions";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (!args.interruptAttack || Unit.StatsManager is not { CurrentHP: > 0f } stats)
            return;
        stats.TakeDamageOnly = false;
        InterruptActiveReactions(Unit, args);
        var inflictor = damage.inflictor is { } attacker ? attacker.GameObject.Name : "Unexpected";
        if (args.tracing)
            args.logs += StyledText.SetColor(inflictor + " interrupt " + Unit.GameObject.Name + " reactions\n", Color.Red);
    }

    /// <summary>Interrupts each running reaction (a snapshot of their types) and logs it.</summary>
    internal static void InterruptActiveReactions(AbstractUnit unit, DamageHandledArguments args)
    {
        if (unit.CombatManager?.ReactionManager is not { } reactions)
            return;
        foreach (var type in reactions.ActiveReactionTypes)
        {
            reactions.GetReaction(type)?.Interrupt();
            if (args.tracing)
                args.logs += "Interrupt reaction " + type + "\n";
        }
    }
}
