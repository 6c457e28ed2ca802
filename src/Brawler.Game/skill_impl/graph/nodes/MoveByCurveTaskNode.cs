using System.Collections;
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
            StartMoving(Move(start, target, seconds));
    }

    private IEnumerator Move(IPositionProvider start, IPositionProvider target, float seconds)
    {
        var elapsed = 0f;
        float t;
        do
        {
            t = seconds > 0f ? MathF.Min(elapsed / seconds, 1f) : 1f;
            PlaceAt(start, target, t);
            yield return EndOfFrame;
            PlaceAt(start, target, t);
            elapsed += Time.DeltaTime;
        }
        while (t < 1f);
    }

    private void PlaceAt(IPositionProvider start, IPositionProvider target, float t)
    {
        var share = Math.Clamp(curve?.Value?.Evaluate(t) ?? t, 0f, 1f);
        Place(movedObject, Vector3.Lerp(start.Position, target.Position, share));
    }
}
