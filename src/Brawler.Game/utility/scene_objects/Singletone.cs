using Brawler.Engine.Core;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Base of the scene-wide singleton components: Instance is the first active T found in the loaded scenes.
/// There is no check for a second instance; kinds may set _instance themselves at creation.</summary>
public abstract class Singletone<T> : Behaviour where T : Behaviour
{
    protected static T? _instance;

    /// <summary>The remembered instance, searched for again while there is none or its object was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsCached)
                _instance = World.Current is null ? null : FindObjectOfType<T>();
            return _instance;
        }
    }

    /// <summary>True while the remembered instance is alive in the running world.</summary>
    protected static bool IsCached =>
        _instance is not null && !_instance.IsDestroyed && ReferenceEquals(_instance.GameObject.Scene?.World, World.Current);
}
