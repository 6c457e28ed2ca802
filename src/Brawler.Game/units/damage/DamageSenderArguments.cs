using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>What a sender chain carries: the record shared by the send's targets, the log and the targets.</summary>
public sealed class DamageSenderArguments
{
    public DamageObject? receivedDamage;

    public string logs;

    public List<AbstractUnit>? handlers;

    /// <summary>Whether the steps write into the log; a send in play traces only while a sink takes debug lines.</summary>
    public bool tracing = true;

    public DamageSenderArguments() : this(string.Empty, null, null)
    {
    }

    public DamageSenderArguments(string initialMessage, DamageObject? damage, List<AbstractUnit>? units)
    {
        logs = initialMessage;
        receivedDamage = damage;
        handlers = units ?? new List<AbstractUnit>();
    }
}
