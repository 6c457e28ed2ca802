using System.Numerics;

namespace Brawler.Engine.Animation;

/// <summary>Keyed local rotations of one bone, eased and slerped between keys; held before the first key and after the last.</summary>
public sealed class BoneTrack
{
    private readonly float[] _times;
    private readonly Quaternion[] _rotations;
    private readonly KeyEase[] _eases;

    /// <summary>Keys must be given in time order; each ease says how the key is reached from the one before.</summary>
    public BoneTrack(float[] times, Quaternion[] rotations, KeyEase[] eases)
    {
        if (times.Length == 0 || times.Length != rotations.Length || times.Length != eases.Length)
            throw new ArgumentException("A bone track needs as many times, rotations and eases, and at least one key.");
        _times = times;
        _rotations = rotations;
        _eases = eases;
        for (var i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Normalize(_rotations[i]);
            // Keep neighbours in one hemisphere so each segment turns the short way.
            if (i > 0 && Quaternion.Dot(_rotations[i - 1], _rotations[i]) < 0f)
                _rotations[i] = Quaternion.Negate(_rotations[i]);
        }
    }

    public int KeyCount => _times.Length;

    public float TimeAt(int key) => _times[key];

    public Quaternion RotationAt(int key) => _rotations[key];

    public Quaternion Sample(float time)
    {
        var segment = KeyTimes.Find(_times, time, out var s);
        if (segment < 0)
            return _rotations[0];
        if (segment >= _times.Length)
            return _rotations[^1];
        return Quaternion.Slerp(_rotations[segment - 1], _rotations[segment], KeyTimes.Ease(_eases[segment], s));
    }
}
