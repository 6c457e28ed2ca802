/*
 * Checks the looping scale pulse, first as a bare tween sequence and then through the component
 * that starts it on enable and stops it on disable. Both use Config, whose linear ease makes the
 * expected scale easy to work out for a given frame. Tests step the host and read LocalScale, with
 * a small range around the expected value to absorb a frame of difference.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tweening;
using Brawler.Game.UiBattleHero.Older;
using Brawler.Game.UiBattleHero.Older.Widgets;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class PulseViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // TimeScale is static and one test sets it to zero; left that way, it would freeze scaled
        // time in whatever test runs next.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    // Half a second up, half a second down, a quarter-second pause: 1.25 s a cycle.
    private static TweenUtility.ScaleAnimationConfig Config() =>
        new() { scale = new Vector3(2f), duration = 0.5f, delay = 0.25f, ease = Ease.Linear };

    private static PulseView Pulse(bool active = true)
    {
        var gameObject = new GameObject("play");
        // The component starts pulsing when enabled, so its config has to be assigned while the
        // object is still inactive.
        gameObject.SetActive(false);
        var pulse = gameObject.AddComponent<PulseView>();
        pulse._scaleAnimationConfig = Config();
        gameObject.SetActive(active);
        return pulse;
    }

    [Fact]
    public void ThePulseLoopsWithoutEndOnUnscaledTimeUntilKilled()
    {
        var transform = new GameObject("button").Transform;
        // With scaled time stopped, any progress in the frames below must come from unscaled time.
        Time.TimeScale = 0f;
        var sequence = TweenUtility.StartLoopScaling(transform, Config(), Vector3.One);

        _host.Step(15);
        // Fifteen frames are 0.25 s, half of the 0.5 s rise from 1 to 2, so the scale is about
        // 1.5.
        Assert.InRange(transform.LocalScale.X, 1.45f, 1.55f);
        // Ten cycles on, a quarter second into the eleventh.
        _host.Step(750);
        Assert.True(sequence.IsPlaying);
        Assert.InRange(transform.LocalScale.X, 1.45f, 1.55f);

        sequence.Kill();
        var left = transform.LocalScale;
        _host.Step(10);
        Assert.Equal(left, transform.LocalScale);
    }

    [Fact]
    public void ADisableStopsThePulseWhereItIsAndTheNextEnableStartsOverFromTheBaseScale()
    {
        var pulse = Pulse();
        _host.Step(15);
        Assert.InRange(pulse.Transform.LocalScale.X, 1.45f, 1.55f);

        pulse.GameObject.SetActive(false);
        var stopped = pulse.Transform.LocalScale;
        _host.Step(20);
        Assert.Equal(stopped, pulse.Transform.LocalScale);
        Assert.False(Tweens.IsTweening(pulse.Transform));

        pulse.GameObject.SetActive(true);
        // Checked before any step, so the return to the base scale happens during the enable
        // itself. Without it, the new pulse would start from about 1.5.
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        _host.Step(15);
        Assert.InRange(pulse.Transform.LocalScale.X, 1.45f, 1.55f);
    }
}
