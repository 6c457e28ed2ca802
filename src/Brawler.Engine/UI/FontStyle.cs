namespace Brawler.Engine.UI;

/// <summary>The weight and slant a label starts in, before rich-text tags.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
