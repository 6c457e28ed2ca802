using System.Collections;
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

    public bool IsRunning => _slowRoutine?.IsPlaying == true;

    protected override void Awake() => _slowRoutine = new CoroutineContainer();

    /// <summary>Runs the game at the slow-motion scale for real seconds, then at the game settings' scale.</summary>
    public void StartSlowMotionDelay(float duration)
    {
        if (_slowRoutine is null || _slowRoutine.IsPlaying)
            return;
        _slowRoutine.Start(FixedSlowMotion(duration));
    }

    /// <summary>Runs the game at the curve's scale over the real seconds of the settings, then at 1.</summary>
    public void StartSlowMotion(SlowMotionSettings? config)
    {
        if (_slowRoutine is null || _slowRoutine.IsPlaying || config is null)
            return;
        // The slow motion plays its own copy: a hit's record is refilled by the next hit.
        _playing.CopyFrom(config);
        _slowRoutine.Start(SmoothSlowMotion(_playing));
    }

    private IEnumerator FixedSlowMotion(float duration)
    {
        Time.TimeScale = slowMotionTimeScale;
        var start = Time.UnscaledTime;
        while (Time.UnscaledTime < start + duration)
            yield return null;
        Time.TimeScale = GameSettings.Load()?.timeScale ?? 1f;
    }

    private static IEnumerator SmoothSlowMotion(SlowMotionSettings config)
    {
        var start = Time.UnscaledTime;
        // A negative length would never run out: like a zero one, it slows nothing.
        while (config.duration > 0f && config.scaleCurve is not null)
        {
            var t = (Time.UnscaledTime - start) / config.duration;
            if (t > 1f)
                break;
            Time.TimeScale = Math.Clamp(config.scaleCurve.Evaluate(t), MIN_SCALE, 1f);
            yield return null;
        }
        Time.TimeScale = 1f;
    }
}
