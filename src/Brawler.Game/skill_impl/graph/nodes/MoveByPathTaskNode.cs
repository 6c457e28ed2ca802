using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Carries the object at a speed from where it stands to the "startPosition" point, through the points of the
/// "path", to the "targetPosition" point; each point is read while it is the next one, so moving units are followed.
/// A point counts as reached within one frame's step of it. Left early, the object still runs to the end.
/// </summary>
public sealed class MoveByPathTaskNode : AbstractMoverTaskNode
{
    public const string START_POSITION = "startPosition";
    public const string PATH = "path";
    public const string TARGET_POSITION = "targetPosition";

    private TransformSharedVariable? movedObject = new();
    private FloatSharedVariable? speed = new();
    [JsonIgnore] private Vector3 _objectCurrentPosition;

    public MoveByPathTaskNode()
    {
        AddOutput(START_POSITION);
        AddOutput(PATH);
        AddOutput(TARGET_POSITION);
    }

    public override string Description => "Движение объекта между двумя точками по заданному пути";

    protected override void OnEnter()
    {
        var unitsPerSecond = speed?.Value ?? 0f;
        if (!(unitsPerSecond > 0f))
        {
            Log.Error("The graph {0}: node {1} can't move at a speed of {2}", Graph?.Name, Id, unitsPerSecond);
            return;
        }
        if (Provider(START_POSITION) is not { } start || Provider(TARGET_POSITION) is not { } target)
            return;
        var run = SpareRun<PathRun>();
        var points = run.Points;
        points.Clear();
        points.Add(start);
        if (GetOutputNode(PATH) is IPathProvider path)
            path.AddPath(points);
        points.Add(target);
        StartMoving(run.Begin(unitsPerSecond));
    }

    protected override MoveRun NewRun() => new PathRun(this);

    /// <summary>From the object's place through the points in turn, at the speed.</summary>
    private sealed class PathRun : MoveRun
    {
        private readonly MoveByPathTaskNode _node;
        private float _unitsPerSecond;
        private int _next;

        public PathRun(MoveByPathTaskNode node) => _node = node;

        public PathPoints Points { get; } = new();

        public PathRun Begin(float unitsPerSecond)
        {
            _unitsPerSecond = unitsPerSecond;
            Rewind();
            return this;
        }

        protected override bool Step(bool first)
        {
            var node = _node;
            var points = Points;
            if (first)
            {
                node._objectCurrentPosition = node.movedObject?.Value is { } moved && EngineObject.IsAlive(moved) ? moved.Position : points[0].Position;
                node.Position = node._objectCurrentPosition;
                _next = 0;
                return Yield(EndOfFrame);
            }
            var point = points[_next].Position;
            var step = Time.DeltaTime * _unitsPerSecond;
            var at = node._objectCurrentPosition;
            var left = Vector3.Distance(at, point);
            node._objectCurrentPosition = left <= step ? point : at + (point - at) * (step / left);
            node.Place(node.movedObject, node._objectCurrentPosition);
            if (step >= left)
                _next++;
            return _next < points.Count ? Yield(EndOfFrame) : End();
        }
    }
}
