namespace Brawler.Game.Levels;

/// <summary>One row of camera offsets: the screen shape (width / height) it was set for.</summary>
[Serializable]
public sealed class ResolutionContainer
{
    public float aspect;

    public CameraOffsetSettings settings = new();
}
