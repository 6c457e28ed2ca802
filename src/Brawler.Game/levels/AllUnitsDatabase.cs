using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>A list of unit presets; stand-in until level generation is built.</summary>
public class AllUnitsDatabase : IUnitsDatabase
{
    public List<UnitPreset> units = new();
}
