namespace Brawler.Engine.Animation;

/// <summary>A curve driving one local transform value of the playing object or of a child found by path.</summary>
public sealed class TransformCurve
{
    public TransformCurve(string path, TransformProperty property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    /// <summary>The child's path below the playing object ("a/b"); empty for the object itself.</summary>
    public string Path { get; }

    public TransformProperty Property { get; }

    public AnimationCurve Curve { get; }
}
