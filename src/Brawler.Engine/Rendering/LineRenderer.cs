using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>Draws a polyline through world points as a flat line or a round tube, with a material whose colour and
/// "_Opacity" it takes, a thickness and a texture scale (a negative x mirrors the texture along the line).</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = new Vector3[2];
    private Material? _material;

    /// <summary>How many of the points are drawn.</summary>
    public int PositionCount { get; private set; }

    /// <summary>The line's width in world units before <see cref="ThicknessScale"/>.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>Multiplies <see cref="Width"/>.</summary>
    public float ThicknessScale { get; set; } = 1f;

    /// <summary>Drawn as a round tube instead of a flat line.</summary>
    public bool Tube { get; set; } = true;

    /// <summary>How often the texture repeats along and across the line.</summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    /// <summary>The texture's scale: (-1, 1) shows it mirrored along the line.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Material Material
    {
        get => _material ??= new Material();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
        }
    }

    public float DrawnWidth => Width * ThicknessScale;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)PositionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such point of the line.");
        return _positions[index];
    }

    /// <summary>Takes the points; the buffer grows only when more points come than ever before.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (_positions.Length < positions.Length)
            _positions = new Vector3[positions.Length];
        positions.CopyTo(_positions);
        PositionCount = positions.Length;
    }

    internal override bool IsGatheredForDrawing => true;
}
