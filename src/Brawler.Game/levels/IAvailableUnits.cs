using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>The enemy kinds the player has met (researched) and those waiting for their first appearance (new).</summary>
public interface IAvailableUnits
{
    List<UnitPreset> Units { get; }

    List<UnitPreset> NewUnits { get; }

    bool HasNew { get; }

    /// <summary>Makes the kind researched.</summary>
    void AddUnit(UnitPreset unit);

    /// <summary>Makes the kind new unless it is researched or new already.</summary>
    void AddNewUnit(UnitPreset unit);

    /// <summary>The new kinds among the presets become researched.</summary>
    void ResearchNewUnits(IEnumerable<UnitPreset> units);
}
