namespace Brawler.Engine.Video;

/// <summary>A picture a player draws into and raw images show: the id of the frame it holds now, none before the first.</summary>
public sealed class RenderTexture
{
    public string? FrameId { get; internal set; }
}
