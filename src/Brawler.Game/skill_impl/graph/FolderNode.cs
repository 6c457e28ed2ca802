using System.Collections;
using Brawler.Engine.Graphs;
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// A folder of a skill graph. Inert as a task node: every lookup through it lands on an inner node (through one of
/// its input ports) or an outer one (through one of its output ports), by two maps built on first use.
/// </summary>
public sealed class FolderNode : GraphFolder, ISkillTaskNode
{
    [JsonIgnore] private bool _canLaunch;
    [JsonIgnore] private bool isInitedVariables;
    [JsonIgnore] private Dictionary<string, ISkillTaskNode> inputNodes = new(StringComparer.Ordinal);
    [JsonIgnore] private Dictionary<string, ISkillTaskNode> outputNodes = new(StringComparer.Ordinal);

    public bool IsRunning => false;

    public string Description => "Папка объединяющая в себе несколько нод";

    public bool CanLaunch
    {
        get => _canLaunch;
        set => _canLaunch = value;
    }

    public ISkillTaskNode? Next => null;

    public ISkillTaskNode? Interrupted => null;

    public bool Instant => true;

    public void Enter()
    {
    }

    public void Exit()
    {
    }

    public IEnumerator OnUpdate() => EmptyRoutine.Instance;

    public void HandleAnimationEvent(string eventName)
    {
    }

    /// <summary>Builds the port maps, once for this folder.</summary>
    public void InitVariables()
    {
        if (isInitedVariables)
            return;
        inputNodes.Clear();
        outputNodes.Clear();
        // Set first: a nested folder's lookup into this one must not start the build again.
        isInitedVariables = true;
        var inner = new List<GraphNode>();
        GetInnerNodes(inner);
        foreach (var node in inner)
        {
            foreach (var port in node.Ports)
            {
                var name = PortName(node, port.Name);
                if (port.Direction == PortDirection.Input)
                    MapInput(node, port, name);
                else
                    MapOutput(name);
            }
        }
    }

    /// <summary>The inner node the folder's input port leads to; every lookup is logged.</summary>
    public ISkillTaskNode? GetNodeInsideFolder(string portName)
    {
        InitVariables();
        Log.Error("Try get input " + portName);
        return inputNodes.GetValueOrDefault(portName);
    }

    /// <summary>The outside node the inner node's output port leads to through this folder.</summary>
    public ISkillTaskNode? GetNodeOutsideFolder(GraphNode innerNode, string portName)
    {
        InitVariables();
        return outputNodes.GetValueOrDefault(PortName(innerNode, portName));
    }

    private void MapInput(GraphNode node, NodePort port, string name)
    {
        if (GetInputPort(name) is null)
            return;
        if (node is FolderNode nested)
        {
            if (nested.GetNodeInsideFolder(port.Name) is { } target)
                inputNodes[name] = target;
        }
        else if (node is ISkillTaskNode task)
        {
            inputNodes[name] = task;
        }
    }

    private void MapOutput(string name)
    {
        if (GetOutputPort(name)?.FirstConnection is not { } other)
            return;
        if (other.Node is FolderNode folder)
        {
            if (folder.GetNodeInsideFolder(other.Name) is { } target)
                outputNodes[name] = target;
        }
        else if (other.Node is ISkillTaskNode task)
        {
            outputNodes[name] = task;
        }
    }

    // Each copy builds its own maps over its own nodes.
    protected override void OnCopied(GraphNode source)
    {
        isInitedVariables = false;
        inputNodes = new Dictionary<string, ISkillTaskNode>(StringComparer.Ordinal);
        outputNodes = new Dictionary<string, ISkillTaskNode>(StringComparer.Ordinal);
    }
}
