using System.Text;
using Brawler.Engine.Reactive;

namespace Brawler.Game.Units.Core;

/// <summary>Counted flags: a property stays applied until it was removed as often as it was applied.</summary>
public sealed class UnitProperties : IUnitProperties
{
    private readonly ObservableList<UnitProperty> _properties = new();
    private readonly Dictionary<UnitProperty, int> _appliedProperties = new();

    public ObservableList<UnitProperty> AppliedProperties => _properties;

    public bool Has(UnitProperty property) => _properties.Contains(property);

    public void Apply(UnitProperty property)
    {
        _appliedProperties.TryGetValue(property, out var count);
        if (count == 0)
            _properties.Add(property);
        _appliedProperties[property] = count + 1;
    }

    public void Remove(UnitProperty property)
    {
        _appliedProperties.TryGetValue(property, out var count);
        if (count < 2)
            RemoveCompletely(property);
        else
            _appliedProperties[property] = count - 1;
    }

    public void RemoveCompletely(UnitProperty property)
    {
        _appliedProperties[property] = 0;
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
