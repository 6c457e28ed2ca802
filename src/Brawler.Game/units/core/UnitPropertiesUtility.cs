namespace Brawler.Game.Units.Core;

public static class UnitPropertiesUtility
{
    /// <summary>The properties that mean the unit is off the ground.</summary>
    public static readonly UnitProperty[] AirProperties =
    {
        UnitProperty.AirLaunch, UnitProperty.FlyDown, UnitProperty.FlyUp, UnitProperty.InAir,
    };

    public static bool HasProperty(AbstractUnit unit, UnitProperty property) => unit.Properties.Has(property);

    public static bool HasAnyProperty(AbstractUnit unit, UnitProperty[]? properties)
    {
        if (properties is null)
            return false;
        foreach (var property in properties)
        {
            if (unit.Properties.Has(property))
                return true;
        }
        return false;
    }
}
