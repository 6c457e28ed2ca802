namespace Brawler.Game.Levels.Web;

/// <summary>The tuning of one rope kind.</summary>
public sealed class WebRopeSettings
{
    /// <summary>Particles per world unit of the rope's length at its spawn.</summary>
    public float resolution;

    /// <summary>Kept for the designer's table; our ropes bend by <see cref="bendCompliance"/> alone.</summary>
    public float maxBending;

    /// <summary>Read by no code: the stretching scale follows <see cref="stretchCompliance"/>.</summary>
    public float stretchingScale = 1f;

    public float stretchCompliance;

    public float bendCompliance;

    public float constraintMass = 1f;

    public float constraintRotationMass = 1f;

    public float colliderMass = 0.1f;
}
