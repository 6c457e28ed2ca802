namespace Brawler.Engine.DI;

/// <summary>Ticked once a frame by the container, after the scene's updates.</summary>
public interface ITickable
{
    void Tick();
}
