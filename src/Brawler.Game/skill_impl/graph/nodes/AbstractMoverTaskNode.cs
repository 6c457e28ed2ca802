using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// A node that moves a scene object by a movement routine on the process-wide runner, which resumes at the end of
/// each frame; the walk waits on the node until that routine ends. It is itself a provider of the last position
/// it gave the object.
/// </summary>
public abstract class AbstractMoverTaskNode : TwoSideSkillNode, IPositionProvider
{
    [JsonIgnore] private List<MoveRun>? _runs;
    [JsonIgnore] private MoveRun? _moving;
    [JsonIgnore] private ICoroutineRunner? _runner;

    public override bool Instant => false;

    public override string Description => "Движение объекта между двумя точками";

    public Vector3 Position { get; protected set; }

    /// <summary>True while the newest movement routine runs.</summary>
    protected bool IsMoving => _moving is { Handle.IsDone: false };

    public override IEnumerator OnUpdate() => ((ConditionWait)KeptRoutine).Begin();

    protected override RestartableRoutine MakeRoutine() => new ConditionWait(WaitsOnMove);

    private bool WaitsOnMove() => IsMoving;

    /// <summary>A run of this node's movement that is over, else a new one: a run still under way goes on with its own.</summary>
    protected T SpareRun<T>() where T : MoveRun
    {
        var runs = _runs ??= new List<MoveRun>(1);
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i] is T run && run.Handle.IsDone && !run.Stepping)
                return run;
        }
        var made = (T)NewRun();
        runs.Add(made);
        return made;
    }

    /// <summary>A new run of the node's movement, kept by the node and begun again for later moves.</summary>
    protected abstract MoveRun NewRun();

    /// <summary>Starts the run begun for this move; its first step runs now. An earlier one still running goes on beside it.</summary>
    protected void StartMoving(MoveRun run)
    {
        _runner = CoroutineRunnerRoot.Instance;
        _moving = run;
        run.Handle = _runner.StartCoroutine(run);
    }

    protected void StopMoving()
    {
        if (_moving is not null && IsMoving)
            _runner?.StopCoroutine(_moving);
        _moving = null;
    }

    /// <summary>The provider on the port; a missing one is logged, and the node moves nothing.</summary>
    protected IPositionProvider? Provider(string port)
    {
        if (GetOutputNode(port) is IPositionProvider provider)
            return provider;
        LogMissing(port);
        return null;
    }

    protected void LogMissing(string port) =>
        Log.Error("The graph {0}: node {1} moves nothing without a node on \"{2}\"", Graph?.Name, Id, port);

    /// <summary>Puts the object, when there is one, at the point and remembers the point.</summary>
    protected void Place(TransformSharedVariable? movedObject, Vector3 point)
    {
        if (movedObject?.Value is { } moved && EngineObject.IsAlive(moved))
            moved.Position = point;
        Position = point;
    }

    protected static readonly WaitForEndOfFrame EndOfFrame = Wait.EndOfFrame;

    /// <summary>One movement of the node, kept and begun again once over.</summary>
    protected abstract class MoveRun : StagedRoutine
    {
        public Coroutine Handle { get; set; }
    }
}
