namespace Brawler.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween: <see cref="Append"/> places after
/// everything so far, <see cref="Join"/> alongside the last appended, <see cref="Insert"/> at a time. Its contents
/// are fixed once it starts. Its own ease (linear unless set) reshapes the whole timeline; incremental loops play
/// as restarts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendAt;
    private float _renderedAt = -1f;
    private int _renderedLoop = -1;

    public Sequence()
        : base(0f)
    {
    }

    private protected override Ease DefaultEase => Ease.Linear;

    /// <summary>Makes the sequence, no longer playing, a new empty one; the tweens it held are let go, to be renewed.</summary>
    internal void Renew()
    {
        Renew(0f);
        foreach (var entry in _entries)
            entry.Tween?.DetachFromSequence();
        _entries.Clear();
        _lastAppendAt = 0f;
        _renderedAt = -1f;
        _renderedLoop = -1;
    }

    /// <summary>Places the tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendAt = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Places the tween to start with the one appended last.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendAt, tween);

    /// <summary>Places the tween at a time of the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (float.IsNaN(at) || at < 0f)
            throw new ArgumentOutOfRangeException(nameof(at), at, "A tween can't be placed before the sequence starts.");
        return Place(at, tween);
    }

    /// <summary>Adds a pause of the given seconds after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireOpen();
        if (float.IsNaN(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval can't be negative.");
        _lastAppendAt = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls back when the timeline reaches the end of everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls back when the timeline reaches the time, moving forward.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        RequireOpen();
        if (float.IsNaN(at) || at < 0f)
            throw new ArgumentOutOfRangeException(nameof(at), at, "A callback can't be placed before the sequence starts.");
        _entries.Add(new Entry(null, callback, at));
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal override bool Moves(object target)
    {
        if (base.Moves(target))
            return true;
        foreach (var entry in _entries)
        {
            if (entry.Tween is not null && entry.Tween.Moves(target))
                return true;
        }
        return false;
    }

    protected override void OnFirstStart()
    {
    }

    protected override void Render(int loop, float progress)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            progress = 1f - progress;
        var at = Math.Clamp(EvaluateEase(progress), 0f, 1f) * Duration;
        if (_renderedLoop >= 0 && loop != _renderedLoop && LoopType != LoopType.Yoyo)
        {
            // A new cycle: the old one plays out, everything goes back to its start, the callbacks fire again.
            RenderAt(Duration);
            RenderAt(0f);
            _renderedAt = -1f;
        }
        _renderedLoop = loop;
        RenderAt(at);
    }

    private Sequence Place(float at, Tween tween)
    {
        RequireOpen();
        if (ReferenceEquals(tween, this))
            throw new InvalidOperationException("A sequence can't hold itself.");
        tween.AttachToSequence();
        _entries.Add(new Entry(tween, null, at));
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    private void RenderAt(float at)
    {
        var from = _renderedAt;
        _renderedAt = at;
        if (at >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Tween is { } tween)
                {
                    if (at >= entry.At)
                        tween.Goto(Math.Min(at - entry.At, tween.FullDuration));
                }
                else if (from < entry.At && entry.At <= at)
                {
                    entry.Callback!.Invoke();
                }
            }
            return;
        }
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var tween = _entries[i].Tween;
            if (tween is { HasStarted: true })
                tween.Goto(Math.Clamp(at - _entries[i].At, 0f, tween.FullDuration));
        }
    }

    private void RequireOpen()
    {
        if (HasStarted)
            throw new InvalidOperationException("A sequence that already started can't take more.");
    }

    private readonly record struct Entry(Tween? Tween, Action? Callback, float At);
}
