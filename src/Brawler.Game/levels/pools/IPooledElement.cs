using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>What a pool container asks of the copies it hands out.</summary>
public interface IPooledElement
{
    GameObject GameObject { get; }

    void Activate();

    void Deactivate();

    void Subscribe();

    void Unsubscribe();

    void OnRetrieved();

    void OnReturned();
}
