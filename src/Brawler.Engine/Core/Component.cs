namespace Brawler.Engine.Core;

/// <summary>A part of a game object. When an object is copied, every field of a component is copied too, with references
/// into the copied tree pointing at the copies; fields marked [NonSerialized] keep what the constructor gave them.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to a game object.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>The object, or null before the component is attached.</summary>
    internal GameObject? AttachedObject => _gameObject;

    internal void CallOnCopied(Component template, CloneMap map) => OnCopied(template, map);

    /// <summary>Called on the copy after its fields were copied from the template, before it wakes; deep-copy own data here.</summary>
    protected virtual void OnCopied(Component template, CloneMap map)
    {
    }

    /// <summary>True for components whose objects' activity, place and components the UI's layout depends on.</summary>
    internal virtual bool WatchesHierarchy => false;

    /// <summary>True for the kinds a frame's render list gathers: renderers, cameras, lights, particles, texts, lines.</summary>
    internal virtual bool IsGatheredForDrawing => false;

    /// <summary>The object became live (or the component was added to a live object).</summary>
    internal virtual void BecomeLive()
    {
    }

    /// <summary>The object stopped being live: deactivated, moved out of a loaded scene, or being destroyed.</summary>
    internal virtual void LeaveLive()
    {
    }

    /// <summary>The component is about to be destroyed.</summary>
    internal virtual void BeforeDestroy()
    {
    }
}
