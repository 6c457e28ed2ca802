using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>The enemies drawn for the current level, one per slot in slot order, with the level number they belong to.</summary>
public interface IStoredUnits
{
    /// <summary>Drops the stored enemies; the stored level number stays.</summary>
    void Reset();

    List<UnitPreset> Units { get; }

    /// <summary>The level number the enemies were drawn for; -1 when none was stored.</summary>
    int Level { get; set; }

    void AddUnit(UnitPreset unit);
}
