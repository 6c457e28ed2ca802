/*
 * Lowers the global time scale along a curve or to a fixed value and puts it back to 1 through
 * End. Both coroutines measure unscaled time, since the scaled clock would slow down with the
 * effect and stretch it.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;

namespace Brawler.Game.Levels;

/// <summary>Slows the fight's time scale for a while; a request while one runs is ignored.</summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowTimeScale = 0.2f;

    private bool _running;

    public bool IsRunning => _running;

    public void StartSlowMotion(SlowMotionSettings? settings)
    {
        if (_running || settings is null || settings.duration <= 0f)
            return;
        StartCoroutine(CurveRoutine(settings));
    }

    public void StartSlowMotionDelay(float seconds)
    {
        if (_running || seconds <= 0f)
            return;
        StartCoroutine(DelayRoutine(seconds));
    }

    private IEnumerator CurveRoutine(SlowMotionSettings settings)
    {
        _running = true;
        var start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < settings.duration)
        {
            var t = (Time.UnscaledTime - start) / settings.duration;
            // Without a curve the fixed slowTimeScale applies; the clamp keeps a curve's overshoot
            // from speeding time up or turning it negative.
            Time.TimeScale = Math.Clamp(settings.scaleCurve?.Evaluate(t) ?? slowTimeScale, 0f, 1f);
            yield return null;
        }
        End();
    }

    private IEnumerator DelayRoutine(float seconds)
    {
        _running = true;
        Time.TimeScale = slowTimeScale;
        yield return new WaitForSecondsRealtime(seconds);
        End();
    }

    private void End()
    {
        Time.TimeScale = 1f;
        _running = false;
    }

    protected override void OnDisable()
    {
        // Restores the time scale at once when the component is disabled mid-run, without waiting
        // for the routine's own End.
        if (_running)
            End();
    }
}
