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
    // Stopped chains, started again for later ones, and the emptied lists the next stop swaps in.
    private List<SideChain> _spareChains = new();
    private List<ICoroutineContainer> _idleTasks = new();
    private List<SideChain> _idleChains = new();
    private int _stopDepth;
    private IActiveSkill? _skillLauncher;
    // Kept and begun again for every use; a copy makes its own.
    private Walk? _walk;
    private Walk? _interruptWalk;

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
        var last = _spareChains.Count - 1;
        SideChain chain;
        // A chain stopped from inside its own step still ends that step: it is left alone.
        if (last >= 0 && !_spareChains[last].Stepping)
        {
            chain = _spareChains[last];
            _spareChains.RemoveAt(last);
        }
        else
        {
            chain = new SideChain();
        }
        _parallelTasks.Add(chain.Container);
        _sideChains.Add(chain);
        chain.Container.Start(chain.Begin(node));
        return chain.Container;
    }

    public void StopParallelTasks()
    {
        if (_parallelTasks.Count == 0)
            return;
        // Lists of their own: a chain's node may start or stop chains as it is left. A stop within a stop takes new
        // ones, since the emptied pair is the one being walked.
        var containers = _parallelTasks;
        var chains = _sideChains;
        if (_stopDepth == 0)
        {
            (_parallelTasks, _sideChains) = (_idleTasks, _idleChains);
        }
        else
        {
            _parallelTasks = new List<ICoroutineContainer>();
            _sideChains = new List<SideChain>();
        }
        _stopDepth++;
        try
        {
            for (var i = 0; i < containers.Count; i++)
            {
                containers[i].Stop();
                chains[i].LeaveCurrent();
            }
        }
        finally
        {
            _stopDepth--;
        }
        _spareChains.AddRange(chains);
        containers.Clear();
        chains.Clear();
        if (_stopDepth == 0)
            (_idleTasks, _idleChains) = (containers, chains);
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

    public IEnumerator OnUpdate() => (_walk is { Stepping: false } spare ? spare : _walk = new Walk(this, interrupt: false)).Begin();

    public IEnumerator OnInterrupt() =>
        (_interruptWalk is { Stepping: false } spare ? spare : _interruptWalk = new Walk(this, interrupt: true)).Begin();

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
        _spareChains = new List<SideChain>();
        _idleTasks = new List<ICoroutineContainer>();
        _idleChains = new List<SideChain>();
        _stopDepth = 0;
        _currentNode = null;
        _skillLauncher = null;
        // Made with the copy, so the first use of the skill that owns it walks without making one.
        _walk = new Walk(this, interrupt: false);
        _interruptWalk = new Walk(this, interrupt: true);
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

    /// <summary>
    /// A walk of the graph, node by node, each node's routine yielded to be stepped in place. The main walk enters the
    /// start node, passes over instant nodes without their routine and stops the side chains when it ends; the
    /// interrupt walk stops them first, then steps every node of the interrupt branch.
    /// </summary>
    private sealed class Walk : StagedRoutine
    {
        private readonly SkillContext _context;
        private readonly bool _interrupt;
        private ISkillTaskNode? _node;
        private int _frame;
        private int _steps;

        public Walk(SkillContext context, bool interrupt)
        {
            _context = context;
            _interrupt = interrupt;
        }

        protected override void Forget() => _node = null;

        protected override bool Step(bool first)
        {
            var context = _context;
            if (first)
            {
                Start(context);
            }
            else if (!Passed(_node!))
            {
                return Finish(stopSideChains: !_interrupt);
            }
            while (context._currentNode is { } node)
            {
                _node = node;
                if (_interrupt || !node.Instant)
                    return Yield(node.OnUpdate());
                if (!Passed(node))
                    return Finish(stopSideChains: true);
            }
            return Finish(stopSideChains: !_interrupt);
        }

        private void Start(SkillContext context)
        {
            if (_interrupt)
            {
                context.StopParallelTasks();
                context.SetNode(context._currentNode?.Interrupted ?? context.InterruptNode());
            }
            else
            {
                context._currentNode = context.EnterNode();
                if (context._currentNode is null)
                    Log.Error("node is null");
                else
                    context._currentNode.Enter();
            }
            _frame = Time.FrameCount;
            _steps = 0;
        }

        // Moves on to the node's successor; false when the node loops within the frame and the walk must end.
        private bool Passed(ISkillTaskNode node)
        {
            if (LoopsWithinAFrame(node, ref _frame, ref _steps))
                return false;
            _context.SetNode(_context._currentNode?.Next);
            return true;
        }

        private bool Finish(bool stopSideChains)
        {
            MarkOver();
            _node = null;
            if (stopSideChains)
                _context.StopParallelTasks();
            return End();
        }
    }

    // Holds only the node it stands on, not the graph: a chain walks on by itself, in its own container, until a
    // node is missing or can't launch; stopped, it leaves that node so what the node holds is given back. Kept with
    // its container and begun again for later chains.
    private sealed class SideChain : StagedRoutine
    {
        private ISkillTaskNode? _current;
        private ISkillTaskNode? _node;
        private int _frame;
        private int _steps;

        public CoroutineContainer Container { get; } = new();

        public SideChain Begin(ISkillTaskNode? node)
        {
            _node = node;
            Rewind();
            return this;
        }

        protected override void Forget() => _current = null;

        public void LeaveCurrent()
        {
            if (_current is not { IsRunning: true } node)
                return;
            _current = null;
            node.Exit();
        }

        protected override bool Step(bool first)
        {
            if (first)
            {
                _frame = Time.FrameCount;
                _steps = 0;
            }
            else if (!Passed(_node!))
            {
                return Finish();
            }
            while (_node is { CanLaunch: true } node)
            {
                _current = node;
                node.Enter();
                if (!node.Instant)
                    return Yield(node.OnUpdate());
                if (!Passed(node))
                    return Finish();
            }
            return Finish();
        }

        // Leaves the node and moves on to its successor; false when the chain loops within the frame and must end.
        private bool Passed(ISkillTaskNode node)
        {
            _current = null;
            if (node.IsRunning)
                node.Exit();
            if (LoopsWithinAFrame(node, ref _frame, ref _steps))
                return false;
            _node = node.Next;
            return true;
        }

        private bool Finish()
        {
            MarkOver();
            _node = null;
            return End();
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
