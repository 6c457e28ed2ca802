namespace Brawler.Engine.BehaviourTrees;

/// <summary>The named variables of a tree; a name not found here is looked up in the parent (the globals).</summary>
public class Blackboard
{
    private readonly Dictionary<string, IBlackboardVariable> _variables = new(StringComparer.Ordinal);

    public Blackboard(Blackboard? parent = null)
    {
        Parent = parent;
    }

    public Blackboard? Parent { get; }

    public IEnumerable<IBlackboardVariable> Variables => _variables.Values;

    /// <summary>The variable of that name here or in a parent, made here if none exists.</summary>
    public BlackboardVariable<T> GetVariable<T>(string name)
    {
        if (TryFind(name, out var found))
            return Cast<T>(found);

        var made = new BlackboardVariable<T>(name);
        _variables.Add(name, made);
        return made;
    }

    public bool TryGetVariable<T>(string name, out BlackboardVariable<T> variable)
    {
        if (TryFind(name, out var found))
        {
            variable = Cast<T>(found);
            return true;
        }

        variable = null!;
        return false;
    }

    /// <summary>The variable of that name here or in a parent, whatever its type.</summary>
    public bool TryGetVariable(string name, out IBlackboardVariable variable) => TryFind(name, out variable);

    public bool Contains(string name) => TryFind(name, out _);

    public T GetValue<T>(string name) => GetVariable<T>(name).Value;

    public void SetValue<T>(string name, T value) => GetVariable<T>(name).Value = value;

    private bool TryFind(string name, out IBlackboardVariable variable)
    {
        for (var board = this; board != null; board = board.Parent)
        {
            if (board._variables.TryGetValue(name, out variable!))
                return true;
        }

        variable = null!;
        return false;
    }

    private static BlackboardVariable<T> Cast<T>(IBlackboardVariable found) =>
        found as BlackboardVariable<T>
        ?? throw new InvalidOperationException(
            $"Variable \"{found.Name}\" holds {found.ValueType.Name}, not {typeof(T).Name}");
}
