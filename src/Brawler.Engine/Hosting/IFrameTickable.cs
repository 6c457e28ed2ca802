namespace Brawler.Engine.Hosting;

/// <summary>Something the host calls once a frame at a fixed place of the frame (see <see cref="FramePhase"/>).</summary>
public interface IFrameTickable
{
    /// <summary>Called once a frame in the phase it was added to.</summary>
    void Tick();
}
