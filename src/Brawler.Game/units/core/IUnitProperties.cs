using Brawler.Engine.Reactive;

namespace Brawler.Game.Units.Core;

/// <summary>A unit's counted flags.</summary>
public interface IUnitProperties
{
    /// <summary>Each applied property once, in the order first applied; read it, never change it.</summary>
    ObservableList<UnitProperty> AppliedProperties { get; }

    bool Has(UnitProperty property);

    void Apply(UnitProperty property);

    void Remove(UnitProperty property);

    void RemoveCompletely(UnitProperty property);
}
