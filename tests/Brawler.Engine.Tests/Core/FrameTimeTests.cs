/*
 * Checks how frame lengths given to a HeadlessHost turn into scaled time, real time and fixed
 * steps. Time is read through static properties that follow the stepped host, and fixed steps are
 * counted from a Recorder's journal.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Core.Fixtures;

namespace Brawler.Engine.Tests.Core;

public sealed class FrameTimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Game time is 2 × 0.25 + 2 × 0.125 = 0.75, while real time is 4 × 0.25 = 1. These fractions
    /// are exact in binary, so no tolerance is needed.
    /// </summary>
    [Fact]
    public void TimeScaleScalesGameTimeButNotRealTime()
    {
        _host.Step(2, 0.25);
        Time.TimeScale = 0.5f;
        _host.Step(2, 0.25);

        Assert.Equal(0.125f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(0.75f, Time.ScaledTime);
        Assert.Equal(1f, Time.UnscaledTime);
        Assert.Equal(1f, Time.RealtimeSinceStartup);
        Assert.Equal(4, Time.FrameCount);
    }

    /// <summary>
    /// A thirtieth of a second holds two fixed steps. At scale 0 no more are added, yet Update
    /// still runs on each of the three paused frames, making four in all.
    /// </summary>
    [Fact]
    public void FixedStepsFollowGameTimeAndStopWhilePaused()
    {
        var recorder = new GameObject("g").AddComponent<Recorder>();
        _host.Step(1, 1.0 / 30);
        Assert.Equal(2, recorder.Journal.Count(e => e == "r.FixedUpdate"));

        Time.TimeScale = 0f;
        _host.Step(3, 1.0 / 30);
        Assert.Equal(2, recorder.Journal.Count(e => e == "r.FixedUpdate"));
        Assert.Equal(3, recorder.Journal.Count(e => e == "r.Update") - 1);
    }

    /// <summary>
    /// A full second would call for sixty steps; the cap keeps one slow frame from causing a flood
    /// of physics work.
    /// </summary>
    [Fact]
    public void ALongFrameTakesOnlyAFewFixedSteps()
    {
        var recorder = new GameObject("g").AddComponent<Recorder>();
        _host.Step(1, 1.0);
        Assert.Equal(_host.Time.MaximumFixedStepsPerFrame, recorder.Journal.Count(e => e == "r.FixedUpdate"));
    }

    [Fact]
    public void SixtyFramesOfASixtiethTakeSixtyFixedSteps()
    {
        var recorder = new GameObject("g").AddComponent<Recorder>();
        _host.Step(60);
        Assert.Equal(60, recorder.Journal.Count(e => e == "r.FixedUpdate"));
    }

    /// <summary>
    /// The scale set during the pause is stored but has no effect until the flag clears; the next
    /// frame then lasts 0.25 × 0.2 = 0.05. That product is not exact in binary, hence the
    /// comparison to five decimals.
    /// </summary>
    [Fact]
    public void ThePauseFlagHoldsGameTimeWhateverTheScaleIsSetToAndClearingItBringsTheLastScaleBack()
    {
        var recorder = new GameObject("g").AddComponent<Recorder>();
        _host.Step(1, 0.25);
        Time.IsPaused = true;
        Time.TimeScale = 0.2f;
        _host.Step(2, 0.25);

        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.ScaledTime);
        Assert.Equal(0.75f, Time.UnscaledTime);
        Assert.Equal(0f, _host.Time.EffectiveTimeScale);
        var fixedSteps = recorder.Journal.Count(e => e == "r.FixedUpdate");

        Time.IsPaused = false;
        _host.Step(1, 0.25);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.True(recorder.Journal.Count(e => e == "r.FixedUpdate") > fixedSteps);
    }

    [Fact]
    public void ANegativeTimeScaleIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);

    [Fact]
    public void AManualClockNeverGoesBack() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ManualClock().Advance(-1));
}
