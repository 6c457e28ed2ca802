using Brawler.Engine.Animation;

namespace Brawler.Engine.Tweening;

/// <summary>
/// Something that changes over time on a timeline: an optional delay, then cycles of <see cref="Duration"/> seconds
/// eased by <see cref="Ease"/> (or a curve). A tween plays from its creation; when it reaches its end it completes
/// and is killed. A tween inside a <see cref="Sequence"/> is played by the sequence alone.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease a value tween gets unless told otherwise; a sequence's own timeline is linear.</summary>
    public const Ease DEFAULT_EASE = Ease.OutQuad;

    // Frame times summed one by one fall a hair short of a round end; this much short still counts as the end.
    private const double END_TOLERANCE = 1e-5;

    private double _elapsed;
    private int _completedLoops;
    private bool _started;

    protected Tween(float duration)
    {
        if (float.IsNaN(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration can't be negative.");
        Duration = duration;
        Ease = DefaultEase;
    }

    /// <summary>What the tween moves, for kill by target; a transform tween's transform.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many cycles play; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public Ease Ease { get; internal set; }

    /// <summary>A curve that replaces <see cref="Ease"/>; its keys' time span maps onto the cycle.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>True when the tween follows real time, going on while the game's time scale is 0.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>False once the tween was killed (a completed top-level tween is killed too).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once the tween reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween is alive, not paused and not complete.</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>True when the tween belongs to a sequence, which alone plays it.</summary>
    public bool IsNested { get; private set; }

    /// <summary>True once the delay passed and the tween read its start.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>The delay plus every cycle; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Counts the tween's renewals; the manager's listing of an earlier run is stale.</summary>
    internal int Generation { get; private set; }

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Advances again after <see cref="Pause"/>.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end as if its time had run out (callbacks on the way fire), then kills it.
    /// A tween that loops forever has no end: it is left as it is.</summary>
    public void Complete()
    {
        RequireTopLevel();
        if (!IsActive || Loops < 0)
            return;
        Goto(FullDuration);
    }

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end) and forgets it.</summary>
    public void Kill(bool complete = false)
    {
        RequireTopLevel();
        if (!IsActive)
            return;
        if (complete)
            Complete();
        if (IsActive)
            MarkKilled();
    }

    /// <summary>Makes the tween, no longer playing, what a new one of its kind with this duration would be: its
    /// timeline rewound and its settings, target and callbacks back to their defaults.</summary>
    private protected void Renew(float duration)
    {
        if (IsNested)
            throw new InvalidOperationException("A tween inside a sequence is renewed only after its sequence is.");
        if (IsActive && _started)
            throw new InvalidOperationException("A tween still playing can't be renewed.");
        if (float.IsNaN(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration can't be negative.");
        Generation++;
        _elapsed = 0;
        _completedLoops = 0;
        _started = false;
        IsActive = true;
        IsPaused = false;
        IsComplete = false;
        Duration = duration;
        Target = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = DefaultEase;
        EaseCurve = null;
        IsRealTime = false;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
    }

    /// <summary>The ease a new tween of this kind starts with.</summary>
    private protected virtual Ease DefaultEase => DEFAULT_EASE;

    /// <summary>Lets a sequence being emptied hand the tween back as a loose one.</summary>
    internal void DetachFromSequence()
    {
        IsNested = false;
        IsActive = false;
    }

    /// <summary>Whether the tween, or a tween inside it, moves the target.</summary>
    internal virtual bool Moves(object target) => Target is not null && Target.Equals(target);

    internal void Advance(float deltaTime) => Goto(_elapsed + deltaTime);

    internal void AttachToSequence()
    {
        if (IsNested)
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (_started)
            throw new InvalidOperationException("A tween that already played can't join a sequence.");
        if (!IsActive)
            throw new InvalidOperationException("A killed tween can't join a sequence.");
        if (Loops < 0)
            throw new InvalidOperationException("A tween that loops forever can't join a sequence.");
        IsNested = true;
    }

    /// <summary>Moves the timeline to <paramref name="elapsed"/> seconds from the start, delay included.</summary>
    internal void Goto(double elapsed)
    {
        if (!IsActive || (IsComplete && elapsed >= _elapsed))
            return;
        // A callback on the way may renew the tween: its new run is not this one's to go on with.
        var run = Generation;
        _elapsed = elapsed;
        if (elapsed < Delay)
        {
            if (_started)
                Rewind();
            return;
        }
        if (!_started)
        {
            _started = true;
            OnFirstStart();
            StartCallback?.Invoke();
            if (Generation != run)
                return;
        }

        var cycleTime = elapsed - Delay;
        var finished = Loops >= 0 && cycleTime >= (double)Duration * Loops - END_TOLERANCE;
        int loop;
        float progress;
        if (finished)
        {
            loop = Math.Max(0, Loops - 1);
            progress = 1f;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            progress = 0f;
        }
        else
        {
            loop = (int)(cycleTime / Duration);
            progress = (float)Math.Clamp((cycleTime - (double)loop * Duration) / Duration, 0.0, 1.0);
        }

        Render(loop, progress);
        if (Generation != run)
            return;
        UpdateCallback?.Invoke();
        if (Generation != run)
            return;
        var stepsDone = finished ? Loops : loop;
        if (stepsDone < _completedLoops)
            _completedLoops = stepsDone;
        while (_completedLoops < stepsDone)
        {
            _completedLoops++;
            StepCompleteCallback?.Invoke();
            if (Generation != run)
                return;
        }
        if (!finished)
        {
            IsComplete = false;
            return;
        }
        IsComplete = true;
        CompleteCallback?.Invoke();
        if (!IsNested && Generation == run)
            MarkKilled();
    }

    /// <summary>The eased progress of a linear one under <see cref="EaseCurve"/> or <see cref="Ease"/>.</summary>
    protected float EvaluateEase(float t)
    {
        var curve = EaseCurve;
        if (curve is null)
            return EaseFunctions.Evaluate(Ease, t);
        var keys = curve.Keys;
        if (keys.Count == 0)
            return t;
        var first = keys[0].Time;
        return curve.Evaluate(first + t * (keys[^1].Time - first));
    }

    /// <summary>Reads what the tween starts from, once, when its delay has passed.</summary>
    protected abstract void OnFirstStart();

    /// <summary>Shows the state at linear <paramref name="progress"/> (0..1) through cycle <paramref name="loop"/>.</summary>
    protected abstract void Render(int loop, float progress);

    /// <summary>Puts back the state at the start of the first cycle (a sequence restarting plays it again).</summary>
    private void Rewind()
    {
        IsComplete = false;
        _completedLoops = 0;
        Render(0, 0f);
    }

    private void RequireTopLevel()
    {
        if (IsNested)
            throw new InvalidOperationException("A tween inside a sequence is completed or killed with its sequence.");
    }

    private void MarkKilled()
    {
        IsActive = false;
        KillCallback?.Invoke();
    }
}
