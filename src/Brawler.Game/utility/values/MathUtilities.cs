namespace Brawler.Game.Utility.Values;

public static class MathUtilities
{
    /// <summary>Cosine easing: starts slowly at t = 0, reaches end at t = 1 and stays there for any later t.</summary>
    public static float Coserp(float start, float end, float t)
    {
        // Past 1 the cosine would swing back below 1 after t = 3; holding t keeps the end value.
        if (t > 1f)
            t = 1f;
        var factor = Math.Clamp(1f - MathF.Cos(t * MathF.PI / 2f), 0f, 1f);
        return start + (end - start) * factor;
    }
}
