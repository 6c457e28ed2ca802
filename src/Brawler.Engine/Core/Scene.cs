namespace Brawler.Engine.Core;

/// <summary>A loaded scene: a named list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index the scene was registered under, or -1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the end of its load until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The world the scene belongs to.</summary>
    public World World { get; }

    /// <summary>False while the scene is being built, so its objects wake together once it is complete.</summary>
    internal bool IsActivated { get; set; }

    public int RootCount => _roots.Count;

    public GameObject GetRoot(int index) => _roots[index];

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    /// <summary>Fills results with the root objects (the list is cleared first).</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    /// <summary>Gives the root list room for that many more objects, so they can come to the root without growing it.</summary>
    public void MakeRootRoom(int more) => _roots.EnsureCapacity(_roots.Count + more);

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index) => Transform.MoveWithin(_roots, gameObject, index);

    public override string ToString() => Name;
}
