using Brawler.Game.App.Services;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Settings;

/// <summary>
/// A key of the combat-message views: it matches a message whose bits it all holds, for the same receiver. The
/// match is not symmetric, so the map is walked, never hashed by condition.
/// </summary>
public sealed class MessageViewCondition
{
    public CombatMessageType combatMessageType;
    public UnitType unitReceiver;

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) ||
        (obj is MessageViewCondition other && (combatMessageType & other.combatMessageType) == other.combatMessageType &&
         unitReceiver == other.unitReceiver);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
