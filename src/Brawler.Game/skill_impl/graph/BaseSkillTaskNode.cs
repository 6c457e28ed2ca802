using System.Collections;
using Brawler.Engine.Graphs;
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// The base of every node kind: the running flag, entering and leaving, the successor found behind a named port
/// (through folders), and linking of the variable fields the node kind declares itself.
/// </summary>
public abstract class BaseSkillTaskNode : GraphNode, ISkillTaskNode
{
    [JsonIgnore] private bool _isRunning;
    [JsonIgnore] private RestartableRoutine? _routine;

    public bool IsRunning => _isRunning;

    public virtual bool Instant => true;

    public virtual string Description => "Здесь будет описание ноды";

    public virtual bool CanLaunch
    {
        get => true;
        set { }
    }

    public abstract ISkillTaskNode? Next { get; }

    public abstract ISkillTaskNode? Interrupted { get; }

    /// <summary>The routine the node keeps for its visits, begun again at every one. A copy of the graph makes its own
    /// with it, so a unit's first use mid-fight makes none; a node walked without a copy makes it at its first visit.
    /// A node is walked by one walk at a time, as its own state is.</summary>
    protected RestartableRoutine KeptRoutine =>
        _routine ??= MakeRoutine() ?? throw new InvalidOperationException(GetType().Name + " keeps no routine.");

    /// <summary>The routine of a node kind that waits in its update; null for a kind that never does.</summary>
    protected virtual RestartableRoutine? MakeRoutine() => null;

    /// <summary>The node's kept routine that waits on the wait (null: one frame) and ends; the kind makes it as a
    /// <see cref="DelayedCall"/>.</summary>
    protected IEnumerator WaitOnce(object? wait) => ((DelayedCall)KeptRoutine).Begin(wait);

    /// <summary>The node's graph when it is a skill graph.</summary>
    protected ISkillContext? Context => Graph as ISkillContext;

    /// <summary>Links the shared variable fields declared by the node's own class; inherited ones are left alone.</summary>
    public void InitVariables()
    {
        if (Context is not { Variables: { } variables })
            return;
        foreach (var field in SkillContextUtility.GetFields(this, shared: true))
        {
            if (field.GetValue(this) is not SharedVariable { IsShared: true } variable)
                continue;
            if (Find(variables, variable.Name) is not { } graphVariable)
                continue;
            if (graphVariable.ValueType != variable.ValueType)
            {
                Log.Error("The graph {0}: the field {1} of node {2} can't link to the variable {3} of another kind",
                    Graph?.Name, field.Name, Id, variable.Name);
                continue;
            }
            variable.Link(graphVariable);
        }
    }

    public void Enter()
    {
        _isRunning = true;
        OnEnter();
    }

    public void Exit()
    {
        OnExit();
        _isRunning = false;
    }

    public abstract IEnumerator OnUpdate();

    public virtual void HandleAnimationEvent(string eventName)
    {
    }

    protected abstract void OnEnter();

    protected virtual void OnExit()
    {
    }

    /// <summary>
    /// The task node behind the first connection of the output port: into a folder through the folder's port,
    /// out of this node's folder when the port itself is unconnected; a direct target must be able to launch.
    /// </summary>
    protected ISkillTaskNode? GetOutputNode(string portName) => TaskNodeBehind(this, portName);

    /// <summary>The condition on the port, also one that can't launch: it is only read, never entered.</summary>
    protected Nodes.ConditionTaskNode? GetConditionalOutputNode(string portName) =>
        GetOutputPort(portName)?.FirstConnection?.Node as Nodes.ConditionTaskNode;

    internal static ISkillTaskNode? TaskNodeBehind(GraphNode node, string portName)
    {
        var port = node.GetOutputPort(portName);
        if (port?.FirstConnection is { } other)
        {
            return other.Node switch
            {
                FolderNode folder => folder.GetNodeInsideFolder(other.Name),
                ISkillTaskNode task => task.CanLaunch ? task : null,
                _ => null,
            };
        }
        if (port is not null && node.Folder is FolderNode outer)
            return outer.GetNodeOutsideFolder(node, portName);
        return null;
    }

    // A copy owns its variables: each variable field gets its own, unlinked, carrying the stored value.
    protected override void OnCopied(GraphNode source)
    {
        _routine = MakeRoutine();
        foreach (var field in SkillContextUtility.VariableFieldsOf(GetType()))
        {
            if (field.GetValue(this) is SharedVariable variable)
                field.SetValue(this, variable.Clone());
        }
    }

    private static SharedVariable? Find(List<SharedVariable> variables, string name)
    {
        foreach (var variable in variables)
        {
            if (variable is not null && variable.Name == name)
                return variable;
        }
        return null;
    }
}
