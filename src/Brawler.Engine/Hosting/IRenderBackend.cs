using Brawler.Engine.Core;

namespace Brawler.Engine.Hosting;

/// <summary>Draws the world once a frame (scene, then UI) and reports the screen size.</summary>
public interface IRenderBackend
{
    /// <summary>Screen width in pixels.</summary>
    int Width { get; }

    /// <summary>Screen height in pixels.</summary>
    int Height { get; }

    /// <summary>Draws one frame of the world.</summary>
    void Draw(World world);
}
