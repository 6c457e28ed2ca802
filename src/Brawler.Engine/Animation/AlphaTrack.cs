using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Animation;

/// <summary>
/// Keys an alpha over the clip: the object's canvas group's when it has one, so everything below fades together,
/// otherwise its graphic's colour alpha.
/// </summary>
public sealed class AlphaTrack : ObjectTrack
{
    public AlphaTrack(string path, AnimationCurve curve)
        : base(path) => Curve = curve;

    public AnimationCurve Curve { get; }

    public override void Apply(GameObject target, float time)
    {
        var alpha = Math.Clamp(Curve.Evaluate(time), 0f, 1f);
        if (target.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        else if (target.GetComponent<Graphic>() is { } graphic)
            graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
