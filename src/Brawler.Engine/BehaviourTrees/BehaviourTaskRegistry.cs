using System.Numerics;

namespace Brawler.Engine.BehaviourTrees;

/// <summary>
/// The allow-list of what tree files may name: task types and variable types, registered by code. A name in a file is
/// only looked up here, never turned into a type by reflection.
/// </summary>
public sealed class BehaviourTaskRegistry
{
    private readonly Dictionary<string, (Type type, Func<BehaviourTask> create)> _tasks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VariableKind> _kinds = new(StringComparer.Ordinal);

    /// <summary>A registry holding the runtime's own composites, decorators and tasks and the plain variable types.</summary>
    public static BehaviourTaskRegistry WithBuiltIns() => new BehaviourTaskRegistry()
        .RegisterTask<Sequence>().RegisterTask<Selector>().RegisterTask<Parallel>().RegisterTask<ParallelSelector>().RegisterTask<RandomSelector>()
        .RegisterTask<Inverter>().RegisterTask<Repeater>().RegisterTask<RestartOnEvent>()
        .RegisterTask<RandomWait>().RegisterTask<EventReceived>().RegisterTask<CompareVariable>().RegisterTask<SetVariable>()
        .RegisterVariableType<float>("float").RegisterVariableType<int>("int").RegisterVariableType<bool>("bool")
        .RegisterVariableType<string>("string").RegisterVariableType<Vector2>("Vector2").RegisterVariableType<Vector3>("Vector3");

    /// <summary>Registers the task type under its class name.</summary>
    public BehaviourTaskRegistry RegisterTask<T>() where T : BehaviourTask, new() => RegisterTask<T>(typeof(T).Name);

    public BehaviourTaskRegistry RegisterTask<T>(string name) where T : BehaviourTask, new()
    {
        if (_tasks.TryGetValue(name, out var existing) && existing.type != typeof(T))
            throw new ArgumentException("The task name " + name + " is already taken by " + existing.type.FullName, nameof(name));
        _tasks[name] = (typeof(T), static () => new T());
        return this;
    }

    public BehaviourTaskRegistry RegisterVariableType<T>(string name)
    {
        if (_kinds.TryGetValue(name, out var existing) && existing.ValueType != typeof(T))
            throw new ArgumentException("The variable type " + name + " is already taken by " + existing.ValueType.FullName, nameof(name));
        _kinds[name] = new VariableKind<T>();
        return this;
    }

    public IEnumerable<string> TaskNames => _tasks.Keys;

    public bool TryGetTask(string name, out Type type, out Func<BehaviourTask> create)
    {
        if (_tasks.TryGetValue(name, out var entry))
        {
            (type, create) = entry;
            return true;
        }
        type = null!;
        create = null!;
        return false;
    }

    public bool TryGetVariableType(string name, out VariableKind kind) => _kinds.TryGetValue(name, out kind!);
}
