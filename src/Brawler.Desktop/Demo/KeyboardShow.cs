using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Desktop.Demo;

/// <summary>A check window run from the keyboard: closing it removes the objects it made.</summary>
internal abstract class KeyboardShow : IDisposable
{
    private readonly GameObject[] _objects;

    protected KeyboardShow(GameObject[] objects) => _objects = objects;

    public void Dispose()
    {
        if (World.Current is null)
            return;
        OnClose();
        foreach (var gameObject in _objects)
        {
            if (!gameObject.IsDestroyed)
                EngineObject.Destroy(gameObject);
        }
    }

    /// <summary>Runs before the objects are removed, while the world still runs.</summary>
    protected virtual void OnClose()
    {
    }
}
