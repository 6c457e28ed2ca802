using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A sender step that decides whether the send goes on; where it stops, it writes the log.</summary>
public abstract class ConditionalDamageSender : AbstractDamageSender
{
    protected ConditionalDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => GetType().Name;

    public override void SendDamage(ref DamageSenderArguments args)
    {
        if (!HasArguments(args))
            return;
        if (args.tracing)
            args.logs += "Started " + Name + "\n";
        if (_nextSender is not null && IsNeedStartNextSender(ref args))
            _nextSender.SendDamage(ref args);
        else if (args.tracing)
            Log.Debug(args.logs);
    }

    protected abstract bool IsNeedStartNextSender(ref DamageSenderArguments args);
}
