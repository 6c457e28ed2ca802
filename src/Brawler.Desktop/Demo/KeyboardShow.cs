using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Desktop.Demo;

/// <summary>A check window run from the keyboard: closing it stops reading the keys and removes the objects it made.</summary>
internal abstract class KeyboardShow : IDisposable
{
    private readonly GameHost _host;
    private readonly KeyboardTick _keyboard;
    private readonly GameObject[] _objects;

    protected KeyboardShow(GameHost host, KeyboardTick keyboard, GameObject[] objects)
    {
        _host = host;
        _keyboard = keyboard;
        _objects = objects;
    }

    public void Dispose()
    {
        _host.RemoveTickable(FramePhase.LateTicks, _keyboard);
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
