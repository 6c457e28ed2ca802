using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Carries the object from the "startPosition" point to the "targetPosition" point over the duration of game time,
/// the curve (clamped to 0..1) giving the share of the way at each moment; both points are read afresh each frame.
/// Left early, the object still runs to the end of the curve.
/// </summary>
public sealed class MoveByCurveTaskNode : AbstractMoverTaskNode
{
    public const string START_POSITION = "startPosition";
    public const string TARGET_POSITION = "targetPosition";

    private TransformSharedVariable? movedObject = new();
    private FloatSharedVariable? duration = new();
    private CurveSharedVariable? curve = new();

    public MoveByCurveTaskNode()
    {
        AddOutput(START_POSITION);
        AddOutput(TARGET_POSITION);
    }

    protected override void OnEnter()
    {
        var seconds = duration?.Value ?? 0f;
        if (seconds < 0f || float.IsNaN(seconds))
        {
            Log.Error("The graph {0}: node {1} can't move over {2} seconds", Graph?.Name, Id, seconds);
            return;
        }
        if (Provider(START_POSITION) is { } start && Provider(TARGET_POSITION) is { } target)
            StartMoving(SpareRun<CurveRun>().Begin(start, target, seconds));
    }

    protected override MoveRun NewRun() => new CurveRun(this);

    /// <summary>Places the object on the curve's share of the way before and after the end of every frame until the
    /// duration is over.</summary>
    private sealed class CurveRun : MoveRun
    {
        private readonly MoveByCurveTaskNode _node;
        private IPositionProvider? _start;
        private IPositionProvider? _target;
        private float _seconds;
        private float _elapsed;
        private float _t;

        public CurveRun(MoveByCurveTaskNode node) => _node = node;

        public CurveRun Begin(IPositionProvider start, IPositionProvider target, float seconds)
        {
            (_start, _target, _seconds) = (start, target, seconds);
            Rewind();
            return this;
        }

        protected override void Forget() => _elapsed = 0f;

        protected override bool Step(bool first)
        {
            if (!first)
            {
                _node.PlaceAt(_start!, _target!, _t);
                _elapsed += Time.DeltaTime;
                if (_t >= 1f)
                    return End();
            }
            _t = _seconds > 0f ? MathF.Min(_elapsed / _seconds, 1f) : 1f;
            _node.PlaceAt(_start!, _target!, _t);
            return Yield(EndOfFrame);
        }
    }

    private void PlaceAt(IPositionProvider start, IPositionProvider target, float t)
    {
        var share = Math.Clamp(curve?.Value?.Evaluate(t) ?? t, 0f, 1f);
        Place(movedObject, Vector3.Lerp(start.Position, target.Position, share));
    }
}
