using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>Where the follow camera stands from its target for one screen shape.</summary>
[Serializable]
public sealed class CameraOffsetSettings
{
    /// <summary>Distance in front of the target along +z; the camera's fixed z when depth does not follow.</summary>
    public float depth = 10f;

    public float heightOffset = -2f;

    /// <summary>The tilt term of the camera's rotation.</summary>
    public float viewAngle = -6f;

    /// <summary>The lowest and highest world y the view may show.</summary>
    public Vector2 verticalBorders;
}
