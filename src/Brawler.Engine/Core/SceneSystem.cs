using Brawler.Engine.Logging;

namespace Brawler.Engine.Core;

/// <summary>The world's scenes: the registered list (by build index and name), the loaded ones, the active one,
/// and the scene of objects kept across loads.</summary>
public sealed class SceneSystem
{
    /// <summary>The name of the scene that holds objects kept across loads.</summary>
    public const string KEPT_SCENE_NAME = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<(string Name, Action<Scene> Build)> _registered = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<AsyncOperation> _pending = new();
    private readonly Scene _kept;
    private Scene _active;
    private Scene? _building;
    private Action<Scene, LoadSceneMode>? _sceneLoaded;
    private Action<Scene>? _sceneUnloaded;

    internal SceneSystem(World world)
    {
        _world = world;
        _kept = new Scene(world, KEPT_SCENE_NAME, -1) { IsLoaded = true, IsActivated = true };
        _active = new Scene(world, "Untitled", -1) { IsLoaded = true, IsActivated = true };
        _loaded.Add(_active);
    }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => _sceneLoaded += value;
        remove => _sceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded
    {
        add => _sceneUnloaded += value;
        remove => _sceneUnloaded -= value;
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene => _active;

    /// <summary>The scene holding the objects kept across loads.</summary>
    public Scene KeptScene => _kept;

    /// <summary>The number of loaded scenes, the kept scene excluded.</summary>
    public int LoadedCount => _loaded.Count;

    public Scene GetLoaded(int index) => _loaded[index];

    /// <summary>The number of registered scenes.</summary>
    public int RegisteredCount => _registered.Count;

    /// <summary>How eagerly background loads run; High finishes a load in fewer frames.</summary>
    public LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.Normal;

    internal Scene SceneForNewObjects => _building ?? _active;

    /// <summary>Registers a scene built by code; returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
            throw new ArgumentException("A scene named " + name + " is already registered.", nameof(name));
        _registered.Add((name, build));
        return _registered.Count - 1;
    }

    /// <summary>The build index of a registered scene, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _registered.Count; i++)
        {
            if (string.Equals(_registered[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public string NameOf(int buildIndex) => _registered[CheckIndex(buildIndex)].Name;

    /// <summary>The first loaded scene with this name, or null.</summary>
    public Scene? GetLoadedByName(string name)
    {
        foreach (var scene in _loaded)
        {
            if (string.Equals(scene.Name, name, StringComparison.Ordinal))
                return scene;
        }
        return null;
    }

    /// <summary>Makes a loaded scene the active one.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
            return false;
        _active = scene;
        return true;
    }

    /// <summary>Makes an empty scene at run time and loads it additively.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(_world, name, -1) { IsLoaded = true, IsActivated = true };
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Loads a registered scene now.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Load(CheckIndex(buildIndex), mode);

    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Load(CheckName(name), mode);

    /// <summary>Starts loading a registered scene over the next frames.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(CheckIndex(buildIndex), mode);

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(CheckName(name), mode);

    /// <summary>Destroys a loaded scene's objects and drops it; the last loaded scene can't be unloaded.</summary>
    public bool UnloadScene(Scene scene)
    {
        if (!_loaded.Contains(scene) || _loaded.Count == 1)
            return false;
        Unload(scene);
        if (ReferenceEquals(_active, scene))
            _active = _loaded[0];
        return true;
    }

    private AsyncOperation Queue(int index, LoadSceneMode mode)
    {
        var operation = new AsyncOperation(op => op.Scene = Load(index, mode));
        _pending.Add(operation);
        return operation;
    }

    /// <summary>Moves the background loads one frame on; only the oldest may activate.</summary>
    internal void AdvanceLoads()
    {
        var step = BackgroundLoadingPriority == LoadingPriority.High ? AsyncOperation.READY_PROGRESS : 0.45f;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Advance(i == 0, step))
            {
                _pending.RemoveAt(i);
                i--;
            }
        }
    }

    private Scene Load(int index, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
                Unload(_loaded[i]);
        }
        var (name, build) = _registered[index];
        var scene = new Scene(_world, name, index);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
            _active = scene;

        var outer = _building;
        _building = scene;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Building the scene " + name + " failed: " + exception.Message);
        }
        finally
        {
            _building = outer;
        }

        scene.IsLoaded = true;
        scene.IsActivated = true;
        // Waking objects may move or destroy roots (kept across loads, say), so wake a copy of the list.
        foreach (var root in scene.GetRootGameObjects())
            root.RefreshHierarchy(true);
        _sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        while (scene.RootCount > 0)
        {
            var root = scene.GetRoot(scene.RootCount - 1);
            root.DestroyNow();
            if (scene.RootCount > 0 && ReferenceEquals(scene.GetRoot(scene.RootCount - 1), root))
                scene.RemoveRoot(root);
        }
        scene.IsLoaded = false;
        scene.IsActivated = false;
        _loaded.Remove(scene);
        _sceneUnloaded?.Invoke(scene);
    }

    internal void KeepAcrossLoads(GameObject root)
    {
        var scene = root.Scene;
        if (scene is null)
        {
            Log.Warning("A template can't be kept across scene loads: " + root.Name);
            return;
        }
        if (ReferenceEquals(scene, _kept))
            return;
        scene.RemoveRoot(root);
        _kept.AddRoot(root);
        root.SetSceneRecursive(_kept);
        // An object of a scene still being built wakes now, as the kept scene is always live.
        root.RefreshHierarchy(true);
    }

    internal GameObject? FindByName(string name)
    {
        var slash = name.IndexOf('/');
        var rootName = slash < 0 ? name : name[..slash];
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var scene = s < _loaded.Count ? _loaded[s] : _kept;
            if (!scene.IsActivated)
                continue;
            for (var r = 0; r < scene.RootCount; r++)
            {
                var root = scene.GetRoot(r);
                if (slash < 0)
                {
                    var found = FindActiveByName(root, name);
                    if (found is not null)
                        return found;
                }
                else if (root.ActiveInHierarchy && string.Equals(root.Name, rootName, StringComparison.Ordinal))
                {
                    var found = root.Transform.Find(name[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                        return found.GameObject;
                }
            }
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject node, string name)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (string.Equals(node.Name, name, StringComparison.Ordinal))
            return node;
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var found = FindActiveByName(node.Transform.GetChild(i).GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag; with a results list, every one of them instead.</summary>
    internal GameObject? FindByTag(string tag, List<GameObject>? results)
    {
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var scene = s < _loaded.Count ? _loaded[s] : _kept;
            if (!scene.IsActivated)
                continue;
            for (var r = 0; r < scene.RootCount; r++)
            {
                var found = FindActiveByTag(scene.GetRoot(r), tag, results);
                if (found is not null && results is null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? FindActiveByTag(GameObject node, string tag, List<GameObject>? results)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.CompareTag(tag))
        {
            if (results is null)
                return node;
            results.Add(node);
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var found = FindActiveByTag(node.Transform.GetChild(i).GameObject, tag, results);
            if (found is not null && results is null)
                return found;
        }
        return null;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var scene = s < _loaded.Count ? _loaded[s] : _kept;
            if (!scene.IsActivated)
                continue;
            for (var r = 0; r < scene.RootCount; r++)
            {
                var found = scene.GetRoot(r).GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        var buffer = new List<T>();
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var scene = s < _loaded.Count ? _loaded[s] : _kept;
            if (!scene.IsActivated)
                continue;
            for (var r = 0; r < scene.RootCount; r++)
            {
                scene.GetRoot(r).GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
        }
    }

    private int CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registered.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");
        return buildIndex;
    }

    private int CheckName(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException("No scene is registered under the name " + name + ".", nameof(name));
        return index;
    }
}
