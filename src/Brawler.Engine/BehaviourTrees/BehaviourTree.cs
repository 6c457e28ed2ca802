namespace Brawler.Engine.BehaviourTrees;

/// <summary>One running instance of a tree asset: its tasks, its variables, its named events and its random source.</summary>
public sealed class BehaviourTree
{
    private readonly Dictionary<string, List<Action>> _events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BehaviourTask> _tasks = new(StringComparer.Ordinal);
    private BehaviourTask _root = null!;

    internal BehaviourTree(string source, Blackboard blackboard, Random random)
    {
        Source = source;
        Blackboard = blackboard;
        Random = random;
    }

    /// <summary>The file the tree was loaded from.</summary>
    public string Source { get; }

    public Blackboard Blackboard { get; }

    public Random Random { get; }

    public BehaviourTask Root => _root;

    public NodeStatus Status => _root.Status;

    /// <summary>The game time the tree's waits read (scaled seconds).</summary>
    public float Time => Core.Time.ScaledTime;

    /// <summary>Ticks the root once.</summary>
    public NodeStatus Tick() => _root.Tick();

    /// <summary>Aborts whatever runs; the next tick starts from the root again.</summary>
    public void Stop() => _root.Abort();

    /// <summary>Calls every handler of the event in the order they were registered; an unknown event does nothing.</summary>
    public void SendEvent(string name)
    {
        if (!_events.TryGetValue(name, out var handlers))
            return;
        for (var i = 0; i < handlers.Count; i++)
            handlers[i]();
    }

    /// <summary>Registers a handler of a named event; tasks do this in <see cref="BehaviourTask.OnAwake"/>.</summary>
    public void RegisterEvent(string name, Action handler)
    {
        if (!_events.TryGetValue(name, out var handlers))
            _events.Add(name, handlers = new List<Action>(2));
        handlers.Add(handler);
    }

    /// <summary>The task of that node name, or null.</summary>
    public BehaviourTask? FindTask(string name) => _tasks.GetValueOrDefault(name);

    /// <summary>Puts every task back to its authored state (the tasks' reset hook).</summary>
    public void Reset()
    {
        Stop();
        foreach (var task in _tasks.Values)
            task.OnReset();
    }

    internal void Add(BehaviourTask task, bool isRoot)
    {
        task.Tree = this;
        if (task.Name.Length > 0)
            _tasks[task.Name] = task;
        if (isRoot)
            _root = task;
    }
}
