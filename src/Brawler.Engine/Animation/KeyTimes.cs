namespace Brawler.Engine.Animation;

/// <summary>Segment search and easing shared by the keyed tracks.</summary>
internal static class KeyTimes
{
    /// <summary>The index of the key that ends the segment holding the time, with the fraction into it; -1 before the
    /// first key, the key count after the last.</summary>
    public static int Find(float[] times, float time, out float fraction)
    {
        fraction = 0f;
        if (time <= times[0])
            return -1;
        if (time >= times[^1])
            return times.Length;
        int low = 1, high = times.Length - 1;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (times[mid] <= time)
                low = mid + 1;
            else
                high = mid;
        }
        var span = times[low] - times[low - 1];
        fraction = span > 0f ? (time - times[low - 1]) / span : 1f;
        return low;
    }

    public static float Ease(KeyEase ease, float s) => ease switch
    {
        KeyEase.Linear => s,
        KeyEase.In => s * s,
        KeyEase.Out => 1f - (1f - s) * (1f - s),
        KeyEase.Step => s >= 1f ? 1f : 0f,
        _ => s * s * (3f - 2f * s),
    };
}
