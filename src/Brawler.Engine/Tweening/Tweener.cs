namespace Brawler.Engine.Tweening;

/// <summary>A tween of one value read and written through a getter and a setter: from the value it finds when
/// its delay has passed to an end value (or, relative, by an amount).</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValues<T> _values;
    private T _endOrChange;
    private bool _relative;
    private T _start = default!;
    private T _end = default!;

    public Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenValues<T> values)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endOrChange = end;
        _values = values;
    }

    /// <summary>The value read when the tween started (default before).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on, known once it started.</summary>
    public T EndValue => _end;

    /// <summary>Makes the tween, no longer playing nor in a sequence, what a new one of the same getter and setter to
    /// <paramref name="end"/> over <paramref name="duration"/> would be.</summary>
    internal void Renew(T end, float duration)
    {
        Renew(duration);
        _endOrChange = end;
        _relative = false;
        _start = default!;
        _end = default!;
    }

    /// <summary>Takes the end value as a change added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (HasStarted)
            throw new InvalidOperationException("A tween that already started can't turn relative.");
        _relative = relative;
        return this;
    }

    protected override void OnFirstStart()
    {
        _start = _getter();
        _end = _relative ? _values.Add(_start, _endOrChange) : _endOrChange;
    }

    protected override void Render(int loop, float progress)
    {
        var t = progress;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            t = 1f - t;
        var from = _start;
        var to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var offset = _values.Scale(_values.Subtract(_end, _start), loop);
            from = _values.Add(from, offset);
            to = _values.Add(to, offset);
        }
        _setter(_values.Lerp(from, to, EvaluateEase(t)));
    }
}
