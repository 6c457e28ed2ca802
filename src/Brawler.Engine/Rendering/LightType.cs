namespace Brawler.Engine.Rendering;

/// <summary>The kinds of light the renderer knows.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward, like the sun.</summary>
    Directional,

    /// <summary>Rays from the light's position in every direction, fading out at its range, like a street lamp.</summary>
    Point,
}
