/*
 * Checks a single tween's life on a TweenManager updated by hand: easing, delay, loops, callbacks,
 * pausing, killing and completing. ValueTo tweens the _value field and Run advances the manager in
 * steps of 0.1 s unless told otherwise. Several tests run a little past the nominal end, since
 * summed steps may fall just short of it. The last ones cover failing callbacks, refused arguments
 * and allocation.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Logging;
using Brawler.Engine.Tweening;

namespace Brawler.Engine.Tests.Tweening;

public sealed class TweenerTests
{
    private readonly TweenManager _tweens = new();
    private readonly List<string> _journal = new();
    private float _value;

    private Tweener<float> ValueTo(float end, float duration) => _tweens.To(() => _value, v => _value = v, end, duration);

    private void Run(float seconds, float step = 0.1f)
    {
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++)
            _tweens.Update(step, step);
    }

    /// <summary>
    /// At half time InCubic gives 0.5³ = 0.125 and OutQuad 1 − 0.5² = 0.75, hence 1.25 and 7.5 of
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InCubic, 1.25f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InOutSine, 5f)]
    public void HalfWayTheValueFollowsItsEaseAndAtTheEndItIsExact(Ease ease, float halfWay)
    {
        ValueTo(10f, 1f).SetEase(ease);

        Run(0.5f);
        Assert.Equal(halfWay, _value, 3);
        Run(0.6f);
        Assert.Equal(10f, _value);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void AValueTweenEasesOutQuadUnlessTold()
    {
        var tween = ValueTo(10f, 1f);

        Assert.Equal(Tween.DEFAULT_EASE, tween.Ease);
        Assert.Equal(Ease.OutQuad, Tween.DEFAULT_EASE);
    }

    [Fact]
    public void TheStartIsReadWhenTheDelayHasPassedAndRelativeAddsToIt()
    {
        var tween = ValueTo(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetRelative();
        _value = 1f;
        Run(0.3f);
        // Set at 0.3 s, still within the delay of 0.5 s: the start becomes 2 rather than 0 or 1,
        // and the relative end 2 + 4 = 6.
        _value = 2f;

        Run(0.3f);
        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(6f, tween.EndValue);
        Run(1f);
        Assert.Equal(6f, _value);
    }

    /// <summary>
    /// At 1.8 s a yoyo is 0.8 into its way back, so 2; at 1.5 s an incremental loop has added 10
    /// and stands at 15. Three yoyo cycles end going forward, so 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.8f, 2f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void LoopsRestartGoBackOrAddOn(LoopType loopType, float at, float expected)
    {
        var steps = 0;
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType).OnStepComplete(() => steps++);

        Run(at);

        Assert.Equal(expected, _value, 3);
        // One step per finished cycle, at most 3: 1.8 s gives 1 and 3 s gives 3.
        Assert.Equal(Math.Min(3, (int)(at + 1e-3f)), steps);
    }

    [Fact]
    public void CallbacksFireInOrderOnceEach()
    {
        ValueTo(1f, 0.2f).SetLoops(2)
            .OnStart(() => _journal.Add("start"))
            .OnStepComplete(() => _journal.Add("step"))
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));

        Run(1f);

        // Kill fires after a natural completion as well, and the last cycle reports its step
        // before complete.
        Assert.Equal(new[] { "start", "step", "step", "complete", "kill" }, _journal);
    }

    [Fact]
    public void KillStopsInPlaceAndCompleteJumpsToTheEnd()
    {
        var killed = ValueTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => _journal.Add("killed completed"));
        var other = 0f;
        var completed = _tweens.To(() => other, v => other = v, 8f, 1f).OnComplete(() => _journal.Add("completed"));
        Run(0.5f);

        killed.Kill();
        completed.Complete();
        Run(1f);

        Assert.Equal(5f, _value, 3);
        Assert.Equal(8f, other);
        Assert.False(killed.IsActive);
        Assert.False(completed.IsActive);
        Assert.True(completed.IsComplete);
        Assert.Equal(new[] { "completed" }, _journal);
    }

    [Fact]
    public void AnEndlessLoopHasNoEndToCompleteButCanBeKilledCompleting()
    {
        var tween = ValueTo(10f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        Run(2.5f);

        // With no last cycle to jump to, Complete changes nothing: the tween stays active at 5,
        // halfway through its third cycle.
        tween.Complete();
        Assert.True(tween.IsActive);
        Assert.Equal(5f, _value, 3);

        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ACurveEaseMayEndAwayFromOne()
    {
        // The curve returns to 0, so at its end the tween is back at its start value, not at the
        // end value 2.
        var arc = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        ValueTo(2f, 1f).SetEase(arc);

        Run(0.5f);
        Assert.Equal(2f, _value, 3);
        Run(0.6f);
        Assert.Equal(0f, _value, 3);
    }

    [Fact]
    public void RealTimeTweensMoveWhileScaledTimeStands()
    {
        var real = 0f;
        ValueTo(1f, 1f).SetEase(Ease.Linear);
        _tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();

        // The first argument is scaled time, the second real time; two halves make the full second
        // for the real-time tween alone.
        _tweens.Update(0f, 0.5f);
        _tweens.Update(0f, 0.5f);

        Assert.Equal(0f, _value);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void PausedTweensWaitWhereTheyAre()
    {
        var tween = ValueTo(10f, 1f).SetEase(Ease.Linear);
        Run(0.5f);

        tween.Pause();
        Run(1f);
        Assert.Equal(5f, _value, 3);
        tween.Play();
        Run(0.5f);
        Assert.Equal(10f, _value, 3);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndKillsOnlyItsTween()
    {
        using var capture = new LogCapture();
        var other = 0f;
        // This tween would last 1 s, so an empty manager after 0.3 s means that the throw removed
        // it; the other ended by itself at 0.2 s.
        ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        _tweens.To(() => other, v => other = v, 1f, 0.2f);

        Run(0.3f);

        Assert.Equal(1f, other);
        Assert.Equal(0, _tweens.Count);
        Assert.True(capture.Contains("boom"));
    }

    /// <summary>
    /// NaN is a case of its own because it slips past a plain less-than-zero check, ordered
    /// comparisons with it being false.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeDurationOrDelayIsRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, 1f).SetDelay(seconds));
    }

    [Fact]
    public void AZeroLengthTweenEndsOnItsFirstUpdate()
    {
        var tween = ValueTo(3f, 0f);

        _tweens.Update(0.01f, 0.01f);

        Assert.Equal(3f, _value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        for (var i = 0; i < 20; i++)
            _tweens.To(() => _value, v => _value = v, 100f, 10f).SetLoops(-1, LoopType.Yoyo);
        _tweens.Sequence().Append(ValueTo(5f, 3f)).Join(ValueTo(2f, 4f)).AppendInterval(1f).SetLoops(-1);
        // Start-up allocations fall into this warm-up. The measured 180 updates cover 0.5 s to 3.5
        // s, in which the sequence's 3 s tween ends.
        Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(3f, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
