namespace Brawler.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step (scaled by mass).</summary>
    Force,

    /// <summary>An acceleration, applied over the next step whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum (scaled by mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange,
}
