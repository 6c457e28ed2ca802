/*
 * Ends the chain with a knockdown when a knock-down hit interrupts the victim's attack, and
 * otherwise lets the next step run. It reads interruptAttack from the shared arguments, so a step
 * that sets that flag has to come earlier.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>Turns an interrupting knock-down hit into a knockdown of a victim that is still standing.</summary>
public sealed class ReactionsHandler : ConditionalDamageHandler
{
    private readonly KnockdownReactionData _knockdown = new();

    public ReactionsHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Reactions ";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        // A victim without a stats manager counts as standing.
        if (!damage.data.ContainsType(DamageType.KnockDown) || !args.interruptAttack
            || Unit.StatsManager is { IsKnockDowned: true })
            return true;
        Unit.CombatManager?.StartReactions(_knockdown);
        return false;
    }
}
