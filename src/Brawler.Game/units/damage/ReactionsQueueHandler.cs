/*
 * Hands a hit's reaction list to the victim's combat manager and ends the chain there; a hit with
 * an empty list goes on to the next step. Steps that rewrite the list, such as
 * TryOverrideReactionsHandler, must therefore come earlier.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Plays the reaction sequence a hit carries instead of the rest of the chain.</summary>
public sealed class ReactionsQueueHandler : ConditionalDamageHandler
{
    public ReactionsQueueHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Reactions queue";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        var sequence = damage.reactions.Reactions;
        if (sequence.Count == 0)
            return true;
        if (args.tracing)
            args.logs += "Damage receive " + sequence.Count.ToString(CultureInfo.InvariantCulture) + " reactions\n";
        // The span is a view of the list's own storage, not a copy, so the list must not grow or
        // shrink while the span is in use.
        Unit.CombatManager?.StartReactions(CollectionsMarshal.AsSpan(sequence));
        return false;
    }
}
