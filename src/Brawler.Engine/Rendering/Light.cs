using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>A light shining along its object's forward (directional) or from its position (point), with the ambient
/// colour that fills the shade (read from the directional light).</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    /// <summary>A factor on the colour; 1 is full strength.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The light every surface gets from all around, lit side or not.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>How far a point light reaches, in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light's colour times its intensity, as red, green and blue.</summary>
    public Vector3 Radiance => new Vector3(Color.R, Color.G, Color.B) * MathF.Max(Intensity, 0f);

    internal override bool IsGatheredForDrawing => true;
}
