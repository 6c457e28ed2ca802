using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Calls the named method on the selected object with the parameters that have values, in order. Methods come from
/// <see cref="InvokableMethods"/> only; a missing object or method is logged and the walk goes on.
/// </summary>
public sealed class InvokeMethodTaskNode : TwoSideSkillNode, INameLookupNode
{
    public const string DEFAULT_NAME = "InvokeMethod";

    private SharedVariable? selectedObject = null;
    private StringSharedVariable? method = new();
    private SharedVariable? parameter1 = null;
    private SharedVariable? parameter2 = null;
    private SharedVariable? parameter3 = null;

    public InvokeMethodTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Вызывает метод у объекта";

    // A name that comes from a graph variable is known only when the skill runs.
    public string? UnknownName =>
        selectedObject is null || method is null || method.IsShared || InvokableMethods.Exists(selectedObject.ValueType, method.Value)
            ? null
            : "method " + method.Value + " of " + selectedObject.ValueType.Name;

    protected override void OnEnter()
    {
        if (selectedObject?.GetValue() is not { } target)
        {
            Log.Info("Selected object is null");
            return;
        }
        if (InvokableMethods.Find(target.GetType(), method?.Value) is not { } found)
        {
            Log.Info("Selected method {0} not found", method?.ToString() ?? "(null)");
            return;
        }
        found.Invoke(target, Arguments());
    }

    private object?[] Arguments()
    {
        var arguments = new List<object?>(3);
        foreach (var parameter in new[] { parameter1, parameter2, parameter3 })
        {
            if (parameter?.GetValue() is { } value)
                arguments.Add(value);
        }
        return arguments.ToArray();
    }
}
