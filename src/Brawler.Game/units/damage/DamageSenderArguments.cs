using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>What a sender chain carries: the record shared by the send's targets, the log and the targets.</summary>
public sealed class DamageSenderArguments
{
    public DamageObject? receivedDamage;

    public string logs;

    public List<AbstractUnit>? handlers;

    public DamageSenderArguments(string initialMessage, DamageObject? damage, List<AbstractUnit>? units)
    {
        logs = initialMessage;
        receivedDamage = damage;
        handlers = units ?? new List<AbstractUnit>();
    }
}
