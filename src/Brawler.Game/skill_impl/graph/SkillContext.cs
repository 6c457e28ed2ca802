using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Graphs;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// A skill graph: task nodes, their connections and the graph's variables. The asset is only copied; each skill
/// runs its own copy, which holds every run-time state (current node, side chains, launcher, variable values).
/// </summary>
public sealed class SkillContext : NodeGraph, ISkillContext
{
    /// <summary>Steps a walk may take within one frame before it is taken for a loop of instant nodes and ended.</summary>
    public const int MAX_STEPS_PER_FRAME = 1000;

    public bool autoSave = true;

    public string description = "There is a skill";

    private List<SharedVariable> _variables = new();
    private ISkillTaskNode? _currentNode;
    private List<ICoroutineContainer> _parallelTasks = new();
    private List<SideChain> _sideChains = new();
    private IActiveSkill? _skillLauncher;

    public IActiveSkill? Launcher => _skillLauncher;

    public List<SharedVariable> Variables
    {
        get => _variables;
        set => _variables = value;
    }

    /// <summary>The node the main or the interrupt walk stands on.</summary>
    public ISkillTaskNode? CurrentNode => _currentNode;

    /// <summary>The containers of the side chains started since the last stop.</summary>
    public IReadOnlyList<ICoroutineContainer> ParallelTasks => _parallelTasks;

    public bool HasInterruptNodes => InterruptNode() is not null || _currentNode?.Interrupted is not null;

    public void Build(IActiveSkill skillLauncher, ICoroutineRunner? runner)
    {
        _skillLauncher = skillLauncher;
        StopParallelTasks();
        var nodes = Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is ISkillTaskNode task)
                task.InitVariables();
        }
        // A node a stopped walk left entered stays so; the new walk simply starts elsewhere.
        _currentNode = EnterNode();
    }

    public void Complete()
    {
    }

    public ICoroutineContainer StartParallelTask(ISkillTaskNode node)
    {
        var container = new CoroutineContainer();
        var chain = new SideChain();
        _parallelTasks.Add(container);
        _sideChains.Add(chain);
        container.Start(chain.Walk(node));
        return container;
    }

    public void StopParallelTasks()
    {
        if (_parallelTasks.Count == 0)
            return;
        // Lists of their own: a chain's node may start or stop chains as it is left.
        var containers = _parallelTasks;
        var chains = _sideChains;
        _parallelTasks = new List<ICoroutineContainer>();
        _sideChains = new List<SideChain>();
        for (var i = 0; i < containers.Count; i++)
        {
            containers[i].Stop();
            chains[i].LeaveCurrent();
        }
    }

    public void StopWalk()
    {
        StopParallelTasks();
        if (_currentNode is { IsRunning: true } node)
            node.Exit();
    }

    public void HandleAnimatorEvent(string eventName)
    {
        var nodes = Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is ISkillTaskNode task)
                task.HandleAnimationEvent(eventName);
        }
    }

    public IEnumerator OnUpdate()
    {
        _currentNode = EnterNode();
        if (_currentNode is null)
            Log.Error("node is null");
        else
            _currentNode.Enter();
        var frame = Time.FrameCount;
        var steps = 0;
        while (_currentNode is { } node)
        {
            if (!node.Instant)
                yield return node.OnUpdate();
            if (LoopsWithinAFrame(node, ref frame, ref steps))
                break;
            SetNode(_currentNode?.Next);
        }
        StopParallelTasks();
    }

    public IEnumerator OnInterrupt()
    {
        StopParallelTasks();
        var target = _currentNode?.Interrupted ?? InterruptNode();
        SetNode(target);
        var frame = Time.FrameCount;
        var steps = 0;
        while (_currentNode is { } node)
        {
            yield return node.OnUpdate();
            if (LoopsWithinAFrame(node, ref frame, ref steps))
                yield break;
            SetNode(_currentNode?.Next);
        }
    }

    public SharedVariable? GetVariable(string? name)
    {
        if (name is null || _variables is null)
        {
            Log.Error("Can't find variable " + name + " or variables is null");
            return null;
        }
        foreach (var variable in _variables)
        {
            if (variable.Name == name)
                return variable;
        }
        return null;
    }

    /// <summary>The editor's rule: a second start or interrupt node is not added, the existing one is returned.</summary>
    public T AddNode<T>() where T : GraphNode, new()
    {
        if ((typeof(T) == typeof(StartTaskNode) || typeof(T) == typeof(InterruptTaskNode)) &&
            SkillContextUtility.GetNode(this, typeof(T)) is T existing)
            return existing;
        return AddNode(new T());
    }

    protected override void OnCopied(NodeGraph source)
    {
        var variables = new List<SharedVariable>(_variables.Count);
        foreach (var variable in _variables)
            variables.Add(variable.Clone());
        _variables = variables;
        _parallelTasks = new List<ICoroutineContainer>();
        _sideChains = new List<SideChain>();
        _currentNode = null;
        _skillLauncher = null;
    }

    private StartTaskNode? EnterNode() => FirstOf<StartTaskNode>();

    private InterruptTaskNode? InterruptNode() => FirstOf<InterruptTaskNode>();

    private T? FirstOf<T>() where T : class
    {
        var nodes = Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is T node)
                return node;
        }
        return null;
    }

    private void SetNode(ISkillTaskNode? node)
    {
        // A stopped walk already left its node.
        if (_currentNode is { IsRunning: true })
            _currentNode.Exit();
        _currentNode = node;
        _currentNode?.Enter();
    }

    // Holds only the node it stands on, not the graph: a chain walks on by itself until a node is missing or can't
    // launch; stopped, it leaves that node so what the node holds is given back.
    private sealed class SideChain
    {
        private ISkillTaskNode? _current;

        public IEnumerator Walk(ISkillTaskNode? node)
        {
            var frame = Time.FrameCount;
            var steps = 0;
            while (node is not null && node.CanLaunch)
            {
                _current = node;
                node.Enter();
                if (!node.Instant)
                    yield return node.OnUpdate();
                _current = null;
                if (node.IsRunning)
                    node.Exit();
                if (LoopsWithinAFrame(node, ref frame, ref steps))
                    yield break;
                node = node.Next;
            }
        }

        public void LeaveCurrent()
        {
            if (_current is not { IsRunning: true } node)
                return;
            _current = null;
            node.Exit();
        }
    }

    // A loop of nodes that take no frame would hold the frame forever; past the cap the walk ends with an error.
    private static bool LoopsWithinAFrame(ISkillTaskNode node, ref int frame, ref int steps)
    {
        if (Time.FrameCount != frame)
        {
            frame = Time.FrameCount;
            steps = 0;
        }
        if (++steps <= MAX_STEPS_PER_FRAME)
            return false;
        var graphNode = node as GraphNode;
        Log.Error("The graph {0} took {1} steps in one frame and stopped at node {2}: its instant nodes loop",
            graphNode?.Graph?.Name, MAX_STEPS_PER_FRAME, graphNode?.Id);
        return true;
    }
}
