using Brawler.Engine.Core;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>
/// A 0-to-1 lerp: calls its step with 0 at once, then each frame with the elapsed share of the duration, last with
/// exactly 1; the final action runs one frame after the step with 1. While <see cref="CoroutineExtention.IsPaused"/>
/// it holds without advancing. It can be kept and begun again instead of a new lerp each time; while
/// <see cref="RestartableRoutine.Stepping"/> it must not be begun again.
/// </summary>
public sealed class LerpRun : RestartableRoutine
{
    private readonly Action<float>? _step;
    private readonly Action? _final;
    private readonly bool _useRealtime;
    private readonly bool _atEndOfFrame;
    private float _duration;
    private float _elapsed;
    private float _fraction;
    private bool _stepped;

    public LerpRun(Action<float>? step, Action? final, bool useRealtime, bool atEndOfFrame)
    {
        _step = step;
        _final = final;
        _useRealtime = useRealtime;
        _atEndOfFrame = atEndOfFrame;
    }

    /// <summary>Starts over with the duration.</summary>
    public LerpRun Begin(float duration)
    {
        _duration = duration;
        Reset();
        return this;
    }

    public override void Reset()
    {
        _elapsed = 0f;
        _fraction = 0f;
        _stepped = false;
        Current = null;
    }

    protected override bool Step()
    {
        // The time of the frame waited is counted only after a step, not after a paused frame.
        if (_stepped)
        {
            _stepped = false;
            _elapsed += _useRealtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        }
        if (_fraction >= 1f)
        {
            _final?.Invoke();
            return End();
        }
        if (CoroutineExtention.IsPaused)
            return Yield(null);
        _fraction = Fraction(_elapsed, _duration);
        _step?.Invoke(_fraction);
        _stepped = true;
        return Yield(_atEndOfFrame ? Wait.EndOfFrame : null);
    }

    // 0 / 0 is not below 1, so a zero duration gives 1 at once.
    private static float Fraction(float elapsed, float duration)
    {
        var share = elapsed / duration;
        return share < 1f ? share : 1f;
    }
}
