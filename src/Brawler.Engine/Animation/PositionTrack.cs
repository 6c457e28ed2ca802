/*
 * Samples a position by letting KeyTimes.Find pick the segment around the time, then blending its
 * two keys.
 */
using System.Numerics;

namespace Brawler.Engine.Animation;

/// <summary>Keyed positions, eased and interpolated in a straight line between keys; held outside the keys.</summary>
public sealed class PositionTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _positions;
    private readonly KeyEase[] _eases;

    /// <summary>
    /// Keeps the arrays without copying; times must ascend, because KeyTimes.Find searches them by
    /// halving.
    /// </summary>
    public PositionTrack(float[] times, Vector3[] positions, KeyEase[] eases)
    {
        if (times.Length == 0 || times.Length != positions.Length || times.Length != eases.Length)
            throw new ArgumentException("A position track needs as many times, positions and eases, and at least one key.");
        _times = times;
        _positions = positions;
        _eases = eases;
    }

    public int KeyCount => _times.Length;

    public Vector3 Sample(float time)
    {
        var segment = KeyTimes.Find(_times, time, out var s);
        if (segment < 0)
            return _positions[0];
        if (segment >= _times.Length)
            return _positions[^1];
        // The ease comes from the key that ends the segment, so the first key's is unused. A
        // quarter of the way in, KeyEase.In gives 0.0625.
        return Vector3.Lerp(_positions[segment - 1], _positions[segment], KeyTimes.Ease(_eases[segment], s));
    }
}
