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
    [JsonIgnore] private Coroutine? _moveTask;
    [JsonIgnore] private IEnumerator? _moveRoutine;
    [JsonIgnore] private ICoroutineRunner? _runner;

    public override bool Instant => false;

    public override string Description => "Движение объекта между двумя точками";

    public Vector3 Position { get; protected set; }

    /// <summary>True while the newest movement routine runs.</summary>
    protected bool IsMoving => _moveTask is { IsDone: false };

    public override IEnumerator OnUpdate() => ((ConditionWait)(Routine ??= new ConditionWait(WaitsOnMove))).Begin();

    private bool WaitsOnMove() => IsMoving;

    /// <summary>Starts the movement; its first step runs now. An earlier one still running goes on beside it.</summary>
    protected void StartMoving(IEnumerator routine)
    {
        _runner = CoroutineRunnerRoot.Instance;
        _moveRoutine = routine;
        _moveTask = _runner.StartCoroutine(routine);
    }

    protected void StopMoving()
    {
        if (_moveRoutine is not null && IsMoving)
            _runner?.StopCoroutine(_moveRoutine);
        _moveRoutine = null;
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
}
