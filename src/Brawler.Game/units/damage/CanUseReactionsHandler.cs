using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>Lets reactions start only for an interrupting hit on a victim that may react.</summary>
public sealed class CanUseReactionsHandler : ConditionalDamageHandler
{
    private readonly List<ReactionType> _invalidReactions = new() { ReactionType.TweenFallDown };

    public CanUseReactionsHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Is available use reactions";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (Unit.CombatManager?.ReactionManager is { } reactions)
        {
            foreach (var type in reactions.ActiveReactionTypes)
            {
                if (_invalidReactions.Contains(type))
                {
                    if (args.tracing)
                        args.logs += "Unit have reaction which block start other reactions\n";
                    return false;
                }
            }
        }
        return Unit.StatsManager is not { TakeDamageOnly: true }
            && Unit.State?.State != UNITSTATE.GROUNDHIT
            && args.interruptAttack;
    }
}
