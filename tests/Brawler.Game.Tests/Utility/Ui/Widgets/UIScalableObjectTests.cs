/*
 * Plays UIScalableObject loops on a headless host and reads the scale after a chosen number of
 * frames. The Loop helper configures the object while it is inactive and then wakes it, which
 * starts the scaling. As the scale runs from 1 to 2 over one second by default, its value minus 1
 * is the progress through the pass. Stop events are counted in _stops, so a test can tell a loop
 * that ended from one that goes on.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.Ui.Widgets;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Ui.Widgets;

public sealed class UIScalableObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _stops;

    public void Dispose() => _host.Dispose();

    // Asleep until woken, so its fields are set before it plays, as a template's are.
    private UIScalableObject Loop(bool loop, LoopType loopType, float length = 1f)
    {
        var gameObject = new GameObject("icon");
        gameObject.SetActive(false);
        var scalable = gameObject.AddComponent<UIScalableObject>();
        scalable.loop = loop;
        scalable.loopType = loopType;
        scalable.startScale = Vector3.One;
        scalable.finalScale = new Vector3(2f);
        scalable.animationLength = length;
        // Hooked before the object is woken, so no stop can be missed.
        scalable.stopEvent.AddListener(() => _stops++);
        gameObject.SetActive(true);
        return scalable;
    }

    [Fact]
    public void ANonLoopingPingPongEndsAfterTheFirstForwardPassAndRaisesStopOnce()
    {
        var scalable = Loop(loop: false, LoopType.PingPong);

        // 30 frames are half of the one-second pass, hence a scale near 1.5. The 40 after them
        // carry it past the end.
        _host.Step(30);
        Assert.InRange(scalable.Transform.LocalScale.X, 1.45f, 1.55f);
        _host.Step(40);

        Assert.Equal(1, _stops);
        Assert.False(scalable.IsScaling);
        // The end frame does not scale: the last scale applied is one frame short of the end.
        Assert.InRange(scalable.Transform.LocalScale.X, 1.95f, 2f);
    }

    [Theory]
    [InlineData(LoopType.PingPong, 1.5f)]
    [InlineData(LoopType.Repeat, 1.5f)]
    public void ALoopGoesOnPastItsEnd(LoopType loopType, float expected)
    {
        var scalable = Loop(loop: true, loopType);

        // 1.5 s in: ping-pong is half way back, repeat half way through its second pass.
        _host.Step(91);

        // Both types stand at 1.5 here, so this shows only that the loop continues. The direction
        // is checked separately at a quarter of the second pass.
        Assert.InRange(scalable.Transform.LocalScale.X, expected - 0.05f, expected + 0.05f);
        Assert.True(scalable.IsScaling);
        Assert.Equal(0, _stops);
    }

    [Fact]
    public void ThePingPongTurnsBackAtTheEnd()
    {
        var scalable = Loop(loop: true, LoopType.PingPong);

        _host.Step(76);

        // About 1.25 s in, a ping-pong has come back from 2 to 1.75, while a repeat would have
        // started over and stand at 1.25.
        Assert.InRange(scalable.Transform.LocalScale.X, 1.7f, 1.8f);
    }

    [Fact]
    public void GoingInactiveEndsTheLoopAndRaisesStop()
    {
        var scalable = Loop(loop: true, LoopType.Repeat);
        _host.Step(5);

        scalable.GameObject.SetActive(false);

        // No frame is stepped after the object goes inactive: the stop is raised within SetActive.
        Assert.Equal(1, _stops);
        Assert.False(scalable.IsScaling);
    }

    [Fact]
    public void ACurveAddsItsSeedTimesItsValueToTheListedTransforms()
    {
        var scalable = Loop(loop: true, LoopType.Repeat);
        var other = new GameObject("other").Transform;
        // The loop is already running when these fields are set, so they must be read as it plays
        // and not only at its start.
        scalable.objectsForScale = new[] { other };
        scalable.type = MoveType.Curve;
        scalable.curveSeed = new Vector3(0f, 1f, 0f);
        scalable.curve = new CurveData { curve = AnimationCurve.Linear(0f, 0f, 4f, 4f), loopLength = 4f };

        _host.Step(31);

        Assert.InRange(other.LocalScale.X, 1.45f, 1.55f);
        // Halfway through the pass the curve is read at half of its loop length of 4, where its
        // value is 2. The seed lets only Y take it, so Y is 1.5 + 2 = 3.5 while X stays at 1.5.
        Assert.InRange(other.LocalScale.Y - other.LocalScale.X, 1.9f, 2.1f);
        // The listed transforms are scaled in place of the object's own, which keeps its scale.
        Assert.Equal(Vector3.One, scalable.Transform.LocalScale);
    }

    [Fact]
    public void StartingWhileItRunsKeepsTheRunningLoop()
    {
        var scalable = Loop(loop: true, LoopType.Repeat);
        _host.Step(30);

        // A restart with 10 s would put the scale back near 1. Staying around 1.5 shows that both
        // the progress and the one-second length were kept.
        scalable.StartScaling(10f);
        _host.Step(1);

        Assert.InRange(scalable.Transform.LocalScale.X, 1.45f, 1.6f);
    }
}
