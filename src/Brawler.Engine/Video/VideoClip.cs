namespace Brawler.Engine.Video;

/// <summary>A clip of still frames, each a picture of the sprite table by id, shown at a fixed rate.</summary>
public sealed class VideoClip
{
    public VideoClip(IReadOnlyList<string> frames, float frameRate)
    {
        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A clip's frame rate must be positive.");
        Frames = frames;
        FrameRate = frameRate;
    }

    public IReadOnlyList<string> Frames { get; }

    /// <summary>Frames a second.</summary>
    public float FrameRate { get; }
}
