using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A sender step that always acts and passes the send on; it never writes the log.</summary>
public abstract class LinearDamageSender : AbstractDamageSender
{
    protected LinearDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => GetType().Name;

    public override void SendDamage(ref DamageSenderArguments args)
    {
        if (!HasArguments(args))
            return;
        if (args.tracing)
            args.logs += "Started " + Name + "\n";
        ExecuteReceiveDamageStep(ref args);
        _nextSender?.SendDamage(ref args);
    }

    protected abstract void ExecuteReceiveDamageStep(ref DamageSenderArguments args);
}
