using System.Collections;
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
        var points = new List<IPositionProvider> { start };
        if (GetOutputNode(PATH) is IPathProvider path)
            points.AddRange(path.Path);
        points.Add(target);
        StartMoving(Move(points, unitsPerSecond));
    }

    private IEnumerator Move(List<IPositionProvider> points, float unitsPerSecond)
    {
        _objectCurrentPosition = movedObject?.Value is { } moved && EngineObject.IsAlive(moved) ? moved.Position : points[0].Position;
        Position = _objectCurrentPosition;
        for (var next = 0; next < points.Count;)
        {
            yield return EndOfFrame;
            var point = points[next].Position;
            var step = Time.DeltaTime * unitsPerSecond;
            var left = Vector3.Distance(_objectCurrentPosition, point);
            _objectCurrentPosition = left <= step ? point : _objectCurrentPosition + (point - _objectCurrentPosition) * (step / left);
            Place(movedObject, _objectCurrentPosition);
            if (step >= left)
                next++;
        }
    }
}
