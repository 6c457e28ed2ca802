namespace Brawler.Engine.DI;

/// <summary>Ticked once a frame by the container, after every tickable.</summary>
public interface ILateTickable
{
    void LateTick();
}
