using Newtonsoft.Json.Linq;

namespace Brawler.Engine.BehaviourTrees;

/// <summary>A value type that tree files may name for their variables, registered by code.</summary>
public abstract class VariableKind
{
    public abstract Type ValueType { get; }

    /// <summary>The variable of that name on the board (or its parents), made with the value when missing.</summary>
    public abstract IBlackboardVariable Declare(Blackboard board, string name, JToken? value);

    /// <summary>An unnamed variable holding the value.</summary>
    public abstract IBlackboardVariable Literal(JToken? value);
}

internal sealed class VariableKind<T> : VariableKind
{
    public override Type ValueType => typeof(T);

    public override IBlackboardVariable Declare(Blackboard board, string name, JToken? value)
    {
        var exists = board.Contains(name);
        var variable = board.GetVariable<T>(name);
        if (!exists && value is not null && value.Type != JTokenType.Null)
            variable.Value = value.ToObject<T>()!;
        return variable;
    }

    public override IBlackboardVariable Literal(JToken? value) =>
        new BlackboardVariable<T>(string.Empty, value is null || value.Type == JTokenType.Null ? default! : value.ToObject<T>()!);
}
