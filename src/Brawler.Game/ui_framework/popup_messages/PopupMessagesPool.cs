using Brawler.Engine.Core;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.UiFramework.PopupMessages;

/// <summary>The pool of popup texts; it keeps the copies it handed out so it can count those still on screen.</summary>
public sealed class PopupMessagesPool : ProgressivePool
{
    [NonSerialized] private readonly List<OldPoolObject> _spawned = new();

    /// <summary>The handed-out copies still active in the scene (the idle ones it lists are never on screen).</summary>
    public int ObjectsOnScene
    {
        get
        {
            _spawned.RemoveAll(static copy => copy.IsDestroyed || !copy.GameObject.ActiveInHierarchy);
            return _spawned.Count;
        }
    }

    public override OldPoolObject Spawn()
    {
        var copy = base.Spawn();
        if (!_spawned.Contains(copy))
            _spawned.Add(copy);
        return copy;
    }
}
