namespace Brawler.Game.Utility.Visuals;

/// <summary>A material number property by name, with its value.</summary>
public struct MaterialFloat
{
    public string floatField;
    public float value;

    public MaterialFloat(string floatField, float value)
    {
        this.floatField = floatField;
        this.value = value;
    }
}
