using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>The designer lists of sender steps for the player and for enemies.</summary>
public sealed class UnitDamageSendersConfig
{
    public List<DamageSenderSelector> playerHandlers = new();

    public List<DamageSenderSelector> enemyHandlers = new();

    /// <summary>The enemy list for an enemy when it is not empty, otherwise the player list.</summary>
    public List<string> GetTypesChain(UnitType unitType)
    {
        var list = unitType == UnitType.Enemy && enemyHandlers.Count > 0 ? enemyHandlers : playerHandlers;
        var names = new List<string>(list.Count);
        foreach (var selector in list)
            names.Add(selector.SenderName);
        return names;
    }
}
