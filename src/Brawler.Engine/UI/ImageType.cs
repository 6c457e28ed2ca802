namespace Brawler.Engine.UI;

/// <summary>Whether an image is stretched whole, stretched between its sprite's borders, or cut by its fill amount.</summary>
public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Filled = 3,
}
