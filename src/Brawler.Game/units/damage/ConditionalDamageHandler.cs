/*
 * Runs a step as a yes or no question: the subclass answers in NeedStartNextHandler, and this
 * class forwards the hit or stops it.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Damage;

/// <summary>A handler step that decides whether the hit goes on; where the chain stops, the log is written.</summary>
public abstract class ConditionalDamageHandler : AbstractDamageHandler
{
    private static readonly string AllowedText = StyledText.SetColor("True", ChainLogColors.Green);
    private static readonly string RefusedText = StyledText.SetColor("False", ChainLogColors.Red);

    protected ConditionalDamageHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override void HandleDamage(DamageObject damage, DamageHandledArguments? args)
    {
        // Null arguments end the hit here, before the subclass is asked.
        if (!IsValidArguments(args))
            return;
        if (args!.tracing)
            args.logs += SEPARATOR + Name + "\n";
        // Asked after the step's name is logged, so text the subclass adds lands under its own
        // heading.
        var pass = NeedStartNextHandler(damage, args);
        if (args.tracing)
            args.logs += "Allow start next handler:" + (pass ? AllowedText : RefusedText) + "\n";
        // A pass at the end of the chain also lands in the else branch, so the collected trace is
        // written there too.
        if (pass && NextHandler is not null)
            NextHandler.HandleDamage(damage, args);
        else if (args.tracing)
            Log.Debug(args.logs);
    }

    protected abstract bool NeedStartNextHandler(DamageObject damage, DamageHandledArguments args);
}
