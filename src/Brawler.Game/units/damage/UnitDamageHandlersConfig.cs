using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>The designer lists of handler steps for the player and for enemies.</summary>
public sealed class UnitDamageHandlersConfig
{
    public List<DamageHandlerSelector> playerHandlers = new();

    public List<DamageHandlerSelector> enemyHandlers = new();

    /// <summary>The enemy list for an enemy when it is not empty, otherwise the player list.</summary>
    public List<string> GetTypesChain(UnitType unitType)
    {
        var list = unitType == UnitType.Enemy && enemyHandlers.Count > 0 ? enemyHandlers : playerHandlers;
        var names = new List<string>(list.Count);
        foreach (var selector in list)
            names.Add(selector.HandlerName);
        return names;
    }
}
