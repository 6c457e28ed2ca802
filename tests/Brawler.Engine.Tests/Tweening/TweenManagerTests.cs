/*
 * Checks tweens as game code meets them: made through a Transform or the static Tweens class and
 * advanced by the HeadlessHost's frames. The host steps at 60 frames per second, so frame counts
 * stand for durations, and some tests take a frame more than the duration to absorb rounding.
 * Covered are game time scaling, axis tweens, killing by target, delayed calls and tweens made
 * during an update.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tweening;

namespace Brawler.Engine.Tests.Tweening;

public sealed class TweenManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before this object is created.
    /// </summary>
    private readonly Transform _transform = new GameObject("mover").Transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheHostAdvancesTweensOnceAFrameInGameTime()
    {
        _transform.TweenPositionX(6f, 1f).SetEase(Ease.Linear);

        _host.Step(30);
        Assert.Equal(3f, _transform.Position.X, 2);
        _host.World.Time.TimeScale = 0f;
        // With a scale of 0 these 30 frames add no game time, so 30 more are still due afterwards,
        // plus one spare.
        _host.Step(30);
        Assert.Equal(3f, _transform.Position.X, 2);
        _host.World.Time.TimeScale = 1f;
        _host.Step(31);
        Assert.Equal(6f, _transform.Position.X);
    }

    [Fact]
    public void AnAxisTweenLeavesTheOtherAxesFreeToMove()
    {
        _transform.TweenPositionY(2f, 1f).SetEase(Ease.Linear);

        _host.Step(30);
        // Written mid-flight: the tween must write Y alone, or X and Z would snap back.
        _transform.Position = new Vector3(5f, _transform.Position.Y, -1f);
        _host.Step(31);

        Assert.Equal(new Vector3(5f, 2f, -1f), _transform.Position);
    }

    [Fact]
    public void TransformTweensCoverPositionScaleAndAngles()
    {
        _transform.TweenLocalPosition(new Vector3(1f, 2f, 3f), 0.5f);
        _transform.TweenScale(2f, 0.5f);
        // Both scale tweens reach Y; the axis tween made second decides it, hence (2, 3, 2).
        _transform.TweenScale(1, 3f, 0.5f);
        _transform.TweenLocalEulerAngles(new Vector3(0f, 90f, 0f), 0.5f);

        _host.Step(31);

        Assert.Equal(new Vector3(1f, 2f, 3f), _transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 3f, 2f), _transform.LocalScale);
        Assert.Equal(90f, _transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void KillByTargetStopsItsTweensAndTheSequencesHoldingThemOnly()
    {
        var other = new GameObject("other").Transform;
        var own = _transform.TweenPositionX(10f, 1f);
        var held = Tweens.Sequence().Append(_transform.TweenPositionZ(5f, 1f));
        var foreign = other.TweenPositionX(10f, 1f);
        _host.Step(10);

        var killed = Tweens.Kill(_transform);

        // The X tween and the sequence make two; the nested Z tween is not counted beside its
        // sequence.
        Assert.Equal(2, killed);
        Assert.False(own.IsActive);
        Assert.False(held.IsActive);
        Assert.True(foreign.IsActive);
        Assert.False(Tweens.IsTweening(_transform));
        Assert.True(Tweens.IsTweening(other));
    }

    [Fact]
    public void KillByTargetCompletingPutsTheTargetAtTheEnd()
    {
        _transform.TweenPositionX(10f, 1f);
        _host.Step(5);

        Tweens.Kill(_transform, complete: true);

        Assert.Equal(10f, _transform.Position.X);
    }

    [Fact]
    public void ADelayedCallWaitsItsSecondsOfGameTime()
    {
        var called = 0;
        Tweens.DelayedCall(0.5f, () => called++);

        // 0.5 s is 30 frames, so the checks at 29 and 31 leave a frame of tolerance on either
        // side.
        _host.Step(29);
        Assert.Equal(0, called);
        _host.Step(2);
        Assert.Equal(1, called);
        _host.Step(60);
        Assert.Equal(1, called);
    }

    [Fact]
    public void ATweenMadeInACallbackStartsOnTheNextUpdate()
    {
        Tweener<float>? later = null;
        var value = 0f;
        Tweens.DelayedCall(0f, () => later = Tweens.To(() => value, v => value = v, 1f, 1f));

        _host.Step(1);
        Assert.NotNull(later);
        Assert.False(later!.HasStarted);
        _host.Step(1);
        Assert.True(later.HasStarted);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnAxisOutsideXYZIsRefused(int axis) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _transform.TweenPosition(axis, 1f, 1f));
}
