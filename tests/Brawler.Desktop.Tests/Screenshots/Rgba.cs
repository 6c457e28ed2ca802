namespace Brawler.Desktop.Tests.Screenshots;

/// <summary>One pixel of a screenshot.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    /// <summary>True when this pixel is the colour scaled by some light level (lit or shaded), within a tolerance per channel.</summary>
    public bool IsShadeOf(Rgba color, float minLevel = 0.25f, float maxLevel = 1.3f, float tolerance = 12f)
    {
        float cr = color.R, cg = color.G, cb = color.B;
        var norm = cr * cr + cg * cg + cb * cb;
        if (norm == 0f)
            return R + G + B <= tolerance;
        var level = (R * cr + G * cg + B * cb) / norm;
        if (level < minLevel || level > maxLevel)
            return false;
        return MathF.Abs(R - level * cr) <= tolerance
               && MathF.Abs(G - level * cg) <= tolerance
               && MathF.Abs(B - level * cb) <= tolerance;
    }

    public bool IsNearWhite(int threshold = 200) => R >= threshold && G >= threshold && B >= threshold;

    public override string ToString() => $"({R},{G},{B},{A})";
}
