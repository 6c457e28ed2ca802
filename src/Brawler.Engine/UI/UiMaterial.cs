namespace Brawler.Engine.UI;

/// <summary>How a UI graphic is shaded beyond its colour; shared by reference between graphics.</summary>
public sealed class UiMaterial
{
    public UiMaterial(string name, float grayscale = 0f)
    {
        Name = name;
        Grayscale = grayscale;
    }

    public string Name { get; }

    /// <summary>0 draws the colours as they are, 1 fully grey.</summary>
    public float Grayscale { get; set; }
}
