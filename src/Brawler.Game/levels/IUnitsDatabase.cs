using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>Every unit preset of the game, looked up by unit id.</summary>
public interface IUnitsDatabase
{
    IReadOnlyList<UnitPreset> AllUnits { get; }

    /// <summary>The matching presets in list order, as a new list.</summary>
    List<UnitPreset> FindAll(Predicate<UnitPreset> match);

    /// <summary>The first preset with the id, or none.</summary>
    UnitPreset? Find(UnitId id);
}
