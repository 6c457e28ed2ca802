using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>How much damage of which kinds, the focus it grants, and the properties that make a victim immune.</summary>
public sealed class DamageData
{
    public DamageType type;

    public float damage;

    public int focus;

    public List<UnitProperty> prohibitedProperties = new();

    public DamageData()
    {
    }

    public DamageData(DamageData source) => CopyFrom(source);

    public void CopyFrom(DamageData source)
    {
        type = source.type;
        damage = source.damage;
        focus = source.focus;
        prohibitedProperties ??= new List<UnitProperty>();
        prohibitedProperties.Clear();
        if (source.prohibitedProperties is not null)
            prohibitedProperties.AddRange(source.prohibitedProperties);
    }

    /// <summary>True when every bit of the mask is set; an empty mask is always contained.</summary>
    public bool ContainsType(DamageType mask) => (type & mask) == mask;
}
