using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>
/// Slows the game's time scale in real time, one slow motion at a time: a request while one runs is dropped.
/// It only writes the time scale, so a pause (which stops game time whatever the scale) outlasts it.
/// </summary>
public sealed class CamSlowMotionDelay : Behaviour, ICoroutineRunner
{
    private const float MIN_SCALE = 0.01f;

    public float slowMotionTimeScale = 0.2f;

    private ICoroutineContainer? _slowRoutine;
    private readonly SlowMotionSettings _playing = new();
    private SlowMotionRun? _run;

    public bool IsRunning => _slowRoutine?.IsPlaying == true;

    protected override void Awake() => _slowRoutine = new CoroutineContainer();

    /// <summary>Runs the game at the slow-motion scale for real seconds, then at the game settings' scale.</summary>
    public void StartSlowMotionDelay(float duration)
    {
        if (_slowRoutine is null || _slowRoutine.IsPlaying)
            return;
        _slowRoutine.Start(Run().BeginFixed(duration));
    }

    /// <summary>Runs the game at the curve's scale over the real seconds of the settings, then at 1.</summary>
    public void StartSlowMotion(SlowMotionSettings? config)
    {
        if (_slowRoutine is null || _slowRoutine.IsPlaying || config is null)
            return;
        // The slow motion plays its own copy: a hit's record is refilled by the next hit.
        _playing.CopyFrom(config);
        _slowRoutine.Start(Run().BeginSmooth());
    }

    private SlowMotionRun Run() => _run is { Stepping: false } spare ? spare : _run = new SlowMotionRun(this);

    /// <summary>One slow motion as a kept routine, begun again for every request; its start time is read at its first step.</summary>
    private sealed class SlowMotionRun : StagedRoutine
    {
        private readonly CamSlowMotionDelay _owner;
        private bool _fixed;
        private float _duration;
        private float _start;

        public SlowMotionRun(CamSlowMotionDelay owner) => _owner = owner;

        /// <summary>The slow-motion scale for real seconds, then the game settings' scale.</summary>
        public SlowMotionRun BeginFixed(float duration)
        {
            _fixed = true;
            _duration = duration;
            Rewind();
            return this;
        }

        /// <summary>The curve of the owner's copy of the settings over their real seconds, then 1.</summary>
        public SlowMotionRun BeginSmooth()
        {
            _fixed = false;
            Rewind();
            return this;
        }

        protected override bool Step(bool first)
        {
            if (first)
            {
                if (_fixed)
                    Time.TimeScale = _owner.slowMotionTimeScale;
                _start = Time.UnscaledTime;
            }
            return _fixed ? FixedStep() : SmoothStep();
        }

        private bool FixedStep()
        {
            if (Time.UnscaledTime < _start + _duration)
                return true;
            Time.TimeScale = GameSettings.Load()?.timeScale ?? 1f;
            return Finish();
        }

        private bool SmoothStep()
        {
            var config = _owner._playing;
            // A negative length would never run out: like a zero one, it slows nothing.
            if (config.duration > 0f && config.scaleCurve is not null)
            {
                var t = (Time.UnscaledTime - _start) / config.duration;
                if (t <= 1f)
                {
                    Time.TimeScale = Math.Clamp(config.scaleCurve.Evaluate(t), MIN_SCALE, 1f);
                    return true;
                }
            }
            Time.TimeScale = 1f;
            return Finish();
        }

        private bool Finish()
        {
            MarkOver();
            return false;
        }
    }
}
