using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Visuals;

/// <summary>A material colour property by name, with its value.</summary>
public struct MaterialColor
{
    public string colorField;
    public Color color;

    public MaterialColor(string colorField, Color color)
    {
        this.colorField = colorField;
        this.color = color;
    }
}
