using Brawler.Engine.Core;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>
/// A 0-to-1 lerp: calls its step with 0 at once, then each frame with the elapsed share of the duration, last with
/// exactly 1; the final action runs one frame after the step with 1. It holds while the lerps are paused. Kept and
/// begun again instead of a new routine each time.
/// </summary>
public sealed class LerpRoutine : RestartableRoutine
{
    private readonly Action<float>? _step;
    private readonly Action? _final;
    private float _duration;
    private bool _useRealtime;
    private bool _atEndOfFrame;
    private float _elapsed;
    private float _fraction;
    private bool _stepped;
    private bool _over;

    public LerpRoutine(Action<float>? step, Action? final)
    {
        _step = step;
        _final = final;
    }

    /// <summary>Starts over; in scaled time unless real time is asked, each step taken at the end of the frame if asked.</summary>
    public LerpRoutine Begin(float duration, bool useRealtime = false, bool atEndOfFrame = false)
    {
        _duration = duration;
        _useRealtime = useRealtime;
        _atEndOfFrame = atEndOfFrame;
        _elapsed = 0f;
        _fraction = 0f;
        _stepped = false;
        _over = false;
        Current = null;
        return this;
    }

    public override void Reset() => Begin(_duration, _useRealtime, _atEndOfFrame);

    protected override bool Step()
    {
        if (_over)
            return false;
        if (_stepped)
        {
            _stepped = false;
            _elapsed += _useRealtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        }
        if (_fraction >= 1f)
        {
            _over = true;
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
