namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Tells designer tools to show a field only while the named properties hold the given values; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class ConditionalFieldAttribute : Attribute
{
    public string? PropertyToCheck;
    public object? CompareValue;
    public Field[]? fields;

    public ConditionalFieldAttribute(string propertyToCheck, object? compareValue)
    {
        PropertyToCheck = propertyToCheck;
        CompareValue = compareValue;
    }

    /// <summary>Names split at each comma, paired in order with the values; no pairs when the counts differ.</summary>
    public ConditionalFieldAttribute(string propertiesToCheck, object?[] compareValues)
    {
        var names = propertiesToCheck.Split(',');
        if (names.Length != compareValues.Length)
            return;
        fields = new Field[names.Length];
        for (var i = 0; i < names.Length; i++)
            fields[i] = new Field(names[i], compareValues[i]);
    }
}
