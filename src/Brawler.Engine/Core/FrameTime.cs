namespace Brawler.Engine.Core;

/// <summary>The world's time: frame deltas scaled and unscaled, the time scale, the fixed step and the frame count.</summary>
public sealed class FrameTime
{
    private const double FIXED_STEP_TOLERANCE = 1e-6;

    private readonly IClock _clock;
    private readonly double _startedAt;
    private double _lastFrameAt;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _accumulator;
    private float _deltaTime;
    private float _unscaledDeltaTime;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 1f / 60f;

    public FrameTime(IClock clock)
    {
        _clock = clock;
        _startedAt = clock.Now;
        _lastFrameAt = _startedAt;
    }

    public IClock Clock => _clock;

    /// <summary>Scaled seconds since the last frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>Real seconds since the last frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime => InFixedStep ? _fixedDeltaTime : _unscaledDeltaTime;

    /// <summary>Scaled seconds since start, at the start of this frame; inside a fixed step, the fixed time.</summary>
    public float ScaledTime => (float)(InFixedStep ? _fixedTime : _time);

    /// <summary>Real seconds since start, at the start of this frame.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Scaled seconds since start at the start of this frame, in full precision.</summary>
    public double ScaledTimeExact => _time;

    /// <summary>Real seconds since start at the start of this frame, in full precision.</summary>
    public double UnscaledTimeExact => _unscaledTime;

    /// <summary>Scaled seconds of fixed steps taken so far.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Real seconds since start, read now rather than at the frame's start.</summary>
    public float RealtimeSinceStartup => (float)(_clock.Now - _startedAt);

    /// <summary>The number of frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How fast game time runs: 1 normal, 0 paused (fixed steps stop, real-time waits go on).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale can't be negative.");
            _timeScale = value;
        }
    }

    /// <summary>
    /// While set, game time stands still whatever the time scale says, so a slow motion that writes the scale
    /// during a pause can't start the fight again; clearing it brings back the last scale written.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>The scale game time runs at this frame: 0 while paused, else the time scale.</summary>
    public float EffectiveTimeScale => IsPaused ? 0f : _timeScale;

    /// <summary>Seconds of game time per fixed physics step; 1/60 by default.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>The longest real frame the game time follows; longer frames are cut to this. Unlimited by default.</summary>
    public float MaximumDeltaTime { get; set; } = float.PositiveInfinity;

    /// <summary>The most fixed steps one frame may take; steps beyond it are dropped so a slow frame can't snowball.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 4;

    /// <summary>Starts a frame: reads the clock and advances the frame's times.</summary>
    public void BeginFrame()
    {
        var now = _clock.Now;
        var real = Math.Max(0.0, now - _lastFrameAt);
        _lastFrameAt = now;
        var clamped = Math.Min(real, MaximumDeltaTime);
        _unscaledDeltaTime = (float)clamped;
        var scale = EffectiveTimeScale;
        _deltaTime = (float)(clamped * scale);
        _unscaledTime += clamped;
        _time += clamped * scale;
        _accumulator += clamped * scale;
        FrameCount++;
    }

    /// <summary>How many fixed steps this frame takes; the accumulator keeps the rest for later frames.</summary>
    public int TakeFixedSteps()
    {
        var steps = 0;
        while (_accumulator + FIXED_STEP_TOLERANCE >= _fixedDeltaTime && steps < MaximumFixedStepsPerFrame)
        {
            _accumulator -= _fixedDeltaTime;
            steps++;
        }
        if (steps == MaximumFixedStepsPerFrame && _accumulator >= _fixedDeltaTime)
            _accumulator = 0;
        if (_accumulator < 0)
            _accumulator = 0;
        return steps;
    }

    /// <summary>Counts one fixed step taken.</summary>
    public void AdvanceFixedTime() => _fixedTime += _fixedDeltaTime;
}
