using System.Numerics;

namespace Brawler.Engine.Core;

/// <summary>Base of everything that lives in the world: game objects and their components.</summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextInstanceId);

    /// <summary>A number unique to this object for the whole run.</summary>
    public int InstanceId { get; }

    /// <summary>The object's name; a component answers with its game object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys the object after the given seconds of scaled game time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        var world = World.Current;
        if (world is null)
            DestroyImmediate(obj);
        else
            world.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys the object now, with its callbacks; prefer <see cref="Destroy(EngineObject?)"/> during a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject gameObject:
                gameObject.DestroyNow();
                break;
            case Component component:
                component.GameObject.DestroyComponentNow(component);
                break;
        }
    }

    /// <summary>Keeps the object's root alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var gameObject = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (gameObject is null || gameObject.IsDestroyed)
            return;
        World.Require().Scenes.KeepAcrossLoads(gameObject.Transform.Root.GameObject);
    }

    /// <summary>A deep copy of the template's object tree, placed at the root of the active scene.</summary>
    public static T Instantiate<T>(T template) where T : EngineObject => Instantiate(template, null, false);

    /// <summary>A deep copy of the template's object tree under the parent, keeping the template's local placement.</summary>
    public static T Instantiate<T>(T template, Transform? parent) where T : EngineObject =>
        Instantiate(template, parent, false);

    /// <summary>A deep copy under the parent; with worldPositionStays the copy keeps the template's world placement.</summary>
    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        ObjectCloner.Instantiate(template, parent, worldPositionStays, null, null, null);

    /// <summary>A deep copy under the parent, handed to beforeAwake once placed and before any of its behaviours wake
    /// (to inject dependencies, say).</summary>
    public static T Instantiate<T>(T template, Transform? parent, Action<GameObject> beforeAwake) where T : EngineObject =>
        ObjectCloner.Instantiate(template, parent, false, null, null, beforeAwake);

    /// <summary>A deep copy placed at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        ObjectCloner.Instantiate(template, parent, false, position, rotation, null);

    /// <summary>The first component of type T on an active object in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Require().Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T on active objects in the loaded scenes, in scene and hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        World.Require().Scenes.FindAll(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Fills results with every component of type T in the loaded scenes (the list is cleared first).</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        World.Require().Scenes.FindAll(results, includeInactive);
    }

    public override string ToString() => Name;
}
