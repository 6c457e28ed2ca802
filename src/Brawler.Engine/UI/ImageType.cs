namespace Brawler.Engine.UI;

/// <summary>Whether an image is drawn whole or cut by its fill amount.</summary>
public enum ImageType
{
    Simple = 0,
    Filled = 3,
}
