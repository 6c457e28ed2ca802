using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Appends its message and a line break to the send's log.</summary>
public sealed class LogDamageSender : LinearDamageSender
{
    private readonly string _message;

    public LogDamageSender(AbstractUnit unit) : this(unit, string.Empty)
    {
    }

    public LogDamageSender(AbstractUnit unit, string message) : base(unit) => _message = message;

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        if (args.tracing)
            args.logs += _message + "\n";
    }
}
