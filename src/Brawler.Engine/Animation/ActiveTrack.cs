using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>Switches the object on and off at keyed clip times; before the first key the first key's state holds.</summary>
public sealed class ActiveTrack : ObjectTrack
{
    private readonly float[] _times;
    private readonly bool[] _values;

    /// <param name="times">Key times in ascending order.</param>
    public ActiveTrack(string path, float[] times, bool[] values)
        : base(path)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("An active track needs one state for each of its key times, and at least one key.", nameof(values));
        for (var i = 1; i < times.Length; i++)
        {
            if (!(times[i] > times[i - 1]))
                throw new ArgumentException("The keys of an active track must come in ascending time.", nameof(times));
        }
        _times = times;
        _values = values;
    }

    public bool Evaluate(float time)
    {
        var value = _values[0];
        for (var i = 1; i < _times.Length && _times[i] <= time; i++)
            value = _values[i];
        return value;
    }

    public override void Apply(GameObject target, float time)
    {
        var active = Evaluate(time);
        if (target.ActiveSelf != active)
            target.SetActive(active);
    }
}
