using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Animation;

/// <summary>Keys the colour of the object's graphic over the clip, the gradient's times being clip seconds.</summary>
public sealed class ColorTrack : ObjectTrack
{
    public ColorTrack(string path, Gradient colors)
        : base(path) => Colors = colors;

    public Gradient Colors { get; }

    public override void Apply(GameObject target, float time)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
            graphic.Color = Colors.Evaluate(time);
    }
}
