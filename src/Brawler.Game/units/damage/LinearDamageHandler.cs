using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A handler step that always acts and passes the hit on; the last step writes the log.</summary>
public abstract class LinearDamageHandler : AbstractDamageHandler
{
    protected LinearDamageHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override void HandleDamage(DamageObject damage, DamageHandledArguments? args)
    {
        if (!IsValidArguments(args))
            return;
        if (args!.tracing)
            args.logs += SEPARATOR + Name + "\n";
        ExecuteHandler(damage, args);
        if (NextHandler is not null)
            NextHandler.HandleDamage(damage, args);
        else if (args.tracing)
            Log.Debug(args.logs);
    }

    protected abstract void ExecuteHandler(DamageObject damage, DamageHandledArguments args);
}
