namespace Brawler.Engine.Rendering;

/// <summary>The directions new particles leave in.</summary>
public enum ParticleShape
{
    /// <summary>Every direction.</summary>
    Sphere,

    /// <summary>The upper half.</summary>
    Hemisphere,

    /// <summary>Within the cone angle of the object's up axis.</summary>
    Cone,
}
