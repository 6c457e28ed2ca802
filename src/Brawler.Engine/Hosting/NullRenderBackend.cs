using Brawler.Engine.Core;

namespace Brawler.Engine.Hosting;

/// <summary>Draws nothing; counts frames and reports a settable screen size.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>How many frames were drawn.</summary>
    public int FramesDrawn { get; private set; }

    public void Draw(World world) => FramesDrawn++;
}
