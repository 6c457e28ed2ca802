using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>A line of text standing in the world at its object's position, centred on it, facing the screen; its size
/// is the height of a line in world units, so it grows and shrinks with the distance like the scene around it.</summary>
public sealed class TextMesh : Behaviour
{
    /// <summary>The font the backend draws when none is named.</summary>
    public const string DEFAULT_FONT = "default";

    public string Text { get; set; } = string.Empty;

    /// <summary>The font by its content path, or <see cref="DEFAULT_FONT"/>.</summary>
    public string FontId { get; set; } = DEFAULT_FONT;

    /// <summary>The height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    internal override bool IsGatheredForDrawing => true;
}
