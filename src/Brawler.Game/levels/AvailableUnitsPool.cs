using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>Stand-in until enemy pools are built: keeps what it was made with.</summary>
public sealed class AvailableUnitsPool : IAvailableUnits
{
    public AvailableUnitsPool(IUnitsDatabase units, IReadOnlyList<UnitPreset> baseUnits)
    {
        Units = units;
        BaseUnits = baseUnits;
    }

    public IUnitsDatabase Units { get; }

    public IReadOnlyList<UnitPreset> BaseUnits { get; }
}
