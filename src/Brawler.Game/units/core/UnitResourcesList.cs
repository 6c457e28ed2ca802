/*
 * Defines the ids of a unit's integer resources. UnitResourcesServiceFactory joins an id's text
 * with the unit's key to name its in-memory resources, so no two ids may share a text.
 */
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Units.Core;

/// <summary>The ids of a unit's own integer resources.</summary>
public static class UnitResourcesList
{
    public static readonly ResourceId takedHits = new("takedHits");
    public static readonly ResourceId health = new("health");
    public static readonly ResourceId attackPower = new("attackPower");
    public static readonly ResourceId unitRank = new("rank");
    public static readonly ResourceId unitLevel = new("unitLevel");
    public static readonly ResourceId damage = new("damage");
    public static readonly ResourceId armor = new("armor");
}
