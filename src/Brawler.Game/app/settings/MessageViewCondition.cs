using System.Runtime.CompilerServices;
using Brawler.Game.App.Services;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Settings;

/// <summary>
/// Which messages a view setting is for: a key matches a condition of the same receiver whose message type it
/// contains bit for bit. The match is one-way and the hash is the instance's, so a map of these is walked, never hashed.
/// </summary>
public sealed class MessageViewCondition
{
    public CombatMessageType combatMessageType;

    public UnitType unitReceiver;

    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
            return true;
        return obj is MessageViewCondition other
               && (combatMessageType & other.combatMessageType) == other.combatMessageType
               && unitReceiver == other.unitReceiver;
    }

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
