using System.Globalization;

namespace Brawler.Game.Utility.Values;

/// <summary>A splitter with one value per range, chosen by where a number in [0, 1] falls.</summary>
public class ValuesSplitter<T> : Splitter
{
    public T[] values = new T[1];

    /// <summary>The cut points as invariant numbers joined by ":".</summary>
    public string SplitterValues
    {
        get
        {
            var parts = new string[arr.Length];
            for (var i = 0; i < arr.Length; i++)
                parts[i] = arr[i].ToString(CultureInfo.InvariantCulture);
            return string.Join(":", parts);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var parts = value.Split(':');
            // Read every number first, so a bad part leaves the splitter as it was.
            var points = new float[parts.Length];
            for (var i = 0; i < parts.Length; i++)
                points[i] = float.Parse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            UpdateSize(points.Length);
            for (var i = 0; i < points.Length; i++)
                arr[i] = points[i];
        }
    }

    public T GetValueOfChance(float f) => values[GetIndexOfChance(f)];

    public T GetRandomValue() => GetValueOfChance(GameRandom.Shared.Value);

    /// <summary>Resizes to m cut points and m + 1 values, keeping what fits; new points share the space above the last old one evenly.</summary>
    public virtual void UpdateSize(int m)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(m);
        var oldCount = arr.Length;
        arrCount = m;
        if (oldCount == 0)
        {
            arr = new float[m];
            for (var i = 0; i < m; i++)
                arr[i] = (i + 1) / (float)(m + 1);
            values = new T[m + 1];
            return;
        }

        var newPoints = new float[m];
        var newValues = new T[m + 1];
        var kept = Math.Min(oldCount, m);
        Array.Copy(arr, newPoints, kept);
        Array.Copy(values, newValues, Math.Min(kept + 1, values.Length));
        if (oldCount < m)
        {
            var last = arr[oldCount - 1];
            for (var i = oldCount; i < m; i++)
                newPoints[i] = last + (1f - last) * (i + 1 - oldCount) / (m + 1 - oldCount);
        }
        arr = newPoints;
        values = newValues;
    }
}
