/*
 * Ends the chain when the victim must not react, so steps that should run regardless of reactions
 * belong before this one. A running TweenFallDown refuses first; then the victim's stats, its
 * state and the interruptAttack argument decide.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>Lets reactions start only for an interrupting hit on a victim that may react.</summary>
public sealed class CanUseReactionsHandler : ConditionalDamageHandler
{
    private readonly List<ReactionType> _invalidReactions = new() { ReactionType.TweenFallDown };
    /// <summary>
    /// Reused from hit to hit to avoid a new list each time; it is filled just before it is read.
    /// </summary>
    private readonly List<ReactionType> _running = new();

    public CanUseReactionsHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Is available use reactions";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (Unit.CombatManager?.ReactionManager is { } reactions)
        {
            reactions.ActiveReactionTypesInto(_running);
            foreach (var type in _running)
            {
                if (_invalidReactions.Contains(type))
                {
                    if (args.tracing)
                        args.logs += "Unit have reaction which block start other reactions\n";
                    return false;
                }
            }
        }
        // A missing stats manager or state does not refuse; interruptAttack must be true in every
        // case.
        return Unit.StatsManager is not { TakeDamageOnly: true }
            && Unit.State?.State != UNITSTATE.GROUNDHIT
            && args.interruptAttack;
    }
}
