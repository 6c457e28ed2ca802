namespace Brawler.Engine.Animation;

/// <summary>The events of a clip whose times playback crossed going from one play time to a later one, in order,
/// once per loop for a looping clip; the start time counts when the state was just entered. A struct walk, so
/// iterating it allocates nothing.</summary>
internal struct EventCrossings
{
    private readonly AnimationClip _clip;
    private readonly float _from;
    private readonly float _to;
    private readonly bool _includeStart;
    private readonly float _lastCycle;
    private float _cycle;
    private int _index;

    public EventCrossings(AnimationClip clip, float from, float to, bool includeStart)
    {
        _clip = clip;
        _from = from;
        _to = to;
        _includeStart = includeStart;
        _index = -1;
        if (clip.Loop)
        {
            _cycle = MathF.Floor(from / clip.Length);
            _lastCycle = MathF.Floor(to / clip.Length);
        }
        else
        {
            _cycle = 0f;
            _lastCycle = 0f;
        }
        Current = null!;
    }

    public AnimationEvent Current { get; private set; }

    public readonly EventCrossings GetEnumerator() => this;

    public bool MoveNext()
    {
        var events = _clip.Events;
        if (events.Count == 0 || _to < _from)
            return false;
        while (_cycle <= _lastCycle)
        {
            while (++_index < events.Count)
            {
                var time = _cycle * _clip.Length + events[_index].Time;
                if ((time > _from || (_includeStart && time == _from)) && time <= _to)
                {
                    Current = events[_index];
                    return true;
                }
            }
            _index = -1;
            _cycle++;
        }
        return false;
    }
}
