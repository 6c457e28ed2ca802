namespace Brawler.Game.Utility.SceneObjects;

/// <summary>One property-and-value pair of a conditional field.</summary>
public sealed class Field
{
    public string PropertyToCheck;
    public object? CompareValue;

    public Field(string propertyToCheck, object? compareValue)
    {
        PropertyToCheck = propertyToCheck;
        CompareValue = compareValue;
    }
}
