using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Offers an interrupting hit on a living unit to its counter attacks; one that takes it stops the chain.</summary>
public sealed class CounterAttackHandler : ConditionalDamageHandler
{
    public CounterAttackHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Counter attack handler";

    protected override bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (!args.interruptAttack || Unit.StatsManager?.Health is not { Noramalized: > 0f })
            return true;
        if (Unit.CombatManager?.CounterAttacks is not { } counterAttacks || !counterAttacks.TryBlock(damage.skillInvoker, damage.priority))
            return true;
        if (args.tracing)
            args.logs += "Unit start counter attack";
        return false;
    }
}
