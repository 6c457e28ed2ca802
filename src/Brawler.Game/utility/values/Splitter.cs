namespace Brawler.Game.Utility.Values;

/// <summary>
/// Cut points in ascending order that split [0, 1] into ranges: with n points, range 0 is [0, arr[0]],
/// range i is [arr[i-1], arr[i]] and range n is [arr[n-1], 1].
/// </summary>
public class Splitter
{
    public int arrCount = 1;
    public float[] arr = { 0f };

    public (float from, float to) GetRange(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var n = arr.Length;
        if (n == 0 || index > n)
            return (0f, 0f);
        if (index == 0)
            return (0f, arr[0]);
        if (index == n)
            return (arr[n - 1], 1f);
        return (arr[index - 1], arr[index]);
    }

    public float GetLength(int index)
    {
        var (from, to) = GetRange(index);
        return to - from;
    }

    /// <summary>The first range holding f; a value on a cut point belongs to the lower range; 0 when none holds it.</summary>
    public int GetIndexOfChance(float f)
    {
        for (var i = 0; i <= arr.Length; i++)
        {
            var (from, to) = GetRange(i);
            if (from <= f && f <= to)
                return i;
        }
        return 0;
    }

    /// <summary>Moves one cut point (clamped to [0, 1]) and pushes its neighbours along so the points stay in order.</summary>
    public void UpdatePointValue(int index, float value)
    {
        if (index < 0 || index >= arr.Length)
            return;
        var v = Math.Clamp(value, 0f, 1f);
        arr[index] = v;
        if (index > 0 && arr[index - 1] > v)
            UpdatePointValue(index - 1, v);
        for (var j = index + 1; j < arr.Length && arr[j] < v; j++)
            arr[j] = v;
    }

    public bool IndexOnRange(int index) => index >= 0 && index < arr.Length;
}
