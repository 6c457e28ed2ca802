namespace Brawler.Engine.Core;

/// <summary>A node of the world: a name, a tag, a layer, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> _components = new();
    // How many of the components a render list gathers, so its walk passes the many objects with none untouched.
    private int _gatheredForDrawing;
    private string _name;
    private string _tag = UNTAGGED;
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _destroying;
    private Scene? _scene;

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public GameObject(string name = "GameObject")
        : this(name, World.Require().Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        _name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        _scene = scene;
        scene?.AddRoot(this);
        RefreshHierarchy(true);
    }

    /// <summary>The first active object with this name in the loaded scenes, or null; "a/b" names a path from a root.</summary>
    public static GameObject? Find(string name) => World.Require().Scenes.FindByName(name);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Require().Scenes.FindByTag(tag, null);

    /// <summary>Every active object with this tag in the loaded scenes.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        World.Require().Scenes.FindByTag(tag, results);
        return results.ToArray();
    }

    /// <summary>Creates an object outside every scene: a template that never runs, to be copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name = "GameObject") => new(name, null);

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>A designer label for finding and comparing objects.</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? UNTAGGED : value;
    }

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>Always present; it places the object and links it to its parent and children.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene => _scene;

    /// <summary>True while the object takes part in the frame: in a loaded scene, active in hierarchy, not being destroyed.</summary>
    internal bool IsLive { get; private set; }

    internal bool IsDestroying => _destroying;

    internal World? World => _scene?.World;

    /// <summary>The number of components, the transform included.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>True when a component a frame's render list gathers is on this object.</summary>
    internal bool HasGatheredForDrawing => _gatheredForDrawing > 0;

    /// <summary>The component at an index; index 0 is the transform.</summary>
    public Component GetComponentAt(int index) => _components[index];

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; its behaviours get OnEnable or OnDisable, and routines stop on deactivation.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        NoteHierarchyChange();
        var parent = Transform.Parent;
        RefreshHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Adds a new component of type T; on a live object it is awoken (and enabled) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a new component of the given type, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException(type.FullName + " is not a component type that can be added.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed || _destroying)
            throw new InvalidOperationException("Can't add a component to the destroyed object " + _name + ".");
        AttachSilently(component);
        NoteHierarchyChange();
        if (IsLive)
            component.BecomeLive();
        return component;
    }

    /// <summary>Adds without any lifecycle callback; used while copying a tree.</summary>
    internal void AttachSilently(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (component.IsGatheredForDrawing)
            _gatheredForDrawing++;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && !_components[i].IsDestroyed)
                return found;
        }
        return null;
    }

    /// <summary>The first component of the given type on this object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
                return _components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills results with every component of type T on this object (the list is cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        CollectComponents(results);
    }

    private void CollectComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && !_components[i].IsDestroyed)
                results.Add(found);
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Fills results with every component of type T on this object and its descendants (the list is cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        CollectComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (!includeInactive && !node.GameObject.ActiveInHierarchy)
                continue;
            var found = node.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its ancestors, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (includeInactive || node.GameObject.ActiveInHierarchy)
                node.GameObject.CollectComponents(results);
        }
        return results.ToArray();
    }

    /// <summary>Raises the hierarchy count when this object or its parent is watched.</summary>
    internal void NoteHierarchyChange()
    {
        if (IsWatched() || Transform.Parent?.GameObject.IsWatched() == true)
            HierarchyChanges.Raise();
    }

    private bool IsWatched()
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i].WatchesHierarchy)
                return true;
        return false;
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the enable and disable callbacks that follow.</summary>
    internal void RefreshHierarchy(bool parentActive)
    {
        _activeInHierarchy = parentActive && _activeSelf;
        var live = _activeInHierarchy && !_destroying && !IsDestroyed && _scene is { IsActivated: true };
        if (live && !IsLive)
        {
            IsLive = true;
            for (var i = 0; i < _components.Count && IsLive; i++)
                _components[i].BecomeLive();
        }
        else if (!live && IsLive)
        {
            IsLive = false;
            for (var i = 0; i < _components.Count; i++)
                _components[i].LeaveLive();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshHierarchy(_activeInHierarchy);
    }

    /// <summary>Moves this subtree into a scene (or out of every scene) without touching the roots lists.</summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed || _destroying)
            return;
        MarkDestroying();
        NoteHierarchyChange();
        var parent = Transform.Parent;
        RefreshHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
        CallOnDestroy();
        Transform.DetachFromParentOrScene();
        MarkDestroyed();
    }

    private void MarkDestroying()
    {
        _destroying = true;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.MarkDestroying();
    }

    private void CallOnDestroy()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].BeforeDestroy();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CallOnDestroy();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
            _components[i].IsDestroyed = true;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.MarkDestroyed();
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component is Transform)
        {
            Logging.Log.Error("A transform can't be destroyed on its own; destroy its object " + _name + " instead.");
            return;
        }
        if (component.IsDestroyed || !_components.Contains(component))
            return;
        if (IsLive)
            component.LeaveLive();
        component.BeforeDestroy();
        _components.Remove(component);
        if (component.IsGatheredForDrawing)
            _gatheredForDrawing--;
        component.IsDestroyed = true;
        if (component.WatchesHierarchy)
            HierarchyChanges.Raise();
        else
            NoteHierarchyChange();
    }
}
