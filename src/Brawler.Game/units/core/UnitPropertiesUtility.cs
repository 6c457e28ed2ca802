namespace Brawler.Game.Units.Core;

public static class UnitPropertiesUtility
{
    /// <summary>The properties that mean the unit is off the ground.</summary>
    public static readonly UnitProperty[] AirProperties =
    {
        UnitProperty.AirLaunch, UnitProperty.FlyDown, UnitProperty.FlyUp, UnitProperty.InAir,
    };

    public static bool HasProperty(AbstractUnit unit, UnitProperty property) => unit.Properties.Has(property);

    public static bool HasAnyProperty(AbstractUnit unit, IReadOnlyList<UnitProperty>? properties)
    {
        if (properties is null)
            return false;
        // Indexed, so a list handed in as the interface needs no enumerator.
        for (var i = 0; i < properties.Count; i++)
        {
            if (unit.Properties.Has(properties[i]))
                return true;
        }
        return false;
    }
}
