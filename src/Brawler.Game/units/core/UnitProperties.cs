using System.Text;
using Brawler.Engine.Reactive;

namespace Brawler.Game.Units.Core;

/// <summary>Counted flags: a property stays applied until it was removed as often as it was applied.</summary>
public sealed class UnitProperties : IUnitProperties
{
    private static readonly int Slots = (int)Enum.GetValues<UnitProperty>().Max() + 1;

    private readonly ObservableList<UnitProperty> _properties = new(Slots);
    // How often each property is applied, by its value: every property has its place from the start.
    private readonly int[] _appliedProperties = new int[Slots];

    public ObservableList<UnitProperty> AppliedProperties => _properties;

    public bool Has(UnitProperty property) => _properties.Contains(property);

    public void Apply(UnitProperty property)
    {
        ref var count = ref _appliedProperties[(int)property];
        if (count == 0)
            _properties.Add(property);
        count++;
    }

    public void Remove(UnitProperty property)
    {
        ref var count = ref _appliedProperties[(int)property];
        if (count < 2)
            RemoveCompletely(property);
        else
            count--;
    }

    public void RemoveCompletely(UnitProperty property)
    {
        _appliedProperties[(int)property] = 0;
        _properties.Remove(property);
    }

    public override string ToString()
    {
        var text = new StringBuilder("|");
        foreach (var property in _properties)
            text.Append(property.ToString()).Append('|');
        return text.ToString();
    }
}
