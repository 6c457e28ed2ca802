/*
 * Checks the coroutine helpers that extend a component: lerps, delayed actions, scene loading,
 * flicking renderers and chained sequences. Each test starts a helper on the shared runner, steps
 * the host by frames of known length, and reads from the journal which callbacks ran and in what
 * order. Many use quarter-second frames, so progress values come out as exact fractions. IsPaused
 * is static and outlives a test, so it is cleared both before and after each one.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.Utility.Routines;

public sealed class CoroutineExtentionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner;
    private readonly List<string> _journal = new();

    public CoroutineExtentionTests()
    {
        // A pause left on by an earlier test would hold every lerp here.
        CoroutineExtention.IsPaused = false;
        _runner = new GameObject("runner").AddComponent<Runner>();
    }

    public void Dispose()
    {
        CoroutineExtention.IsPaused = false;
        _host.Dispose();
    }

    private sealed class Runner : Behaviour
    {
    }

    private sealed class FakeRenderer : Behaviour
    {
    }

    /// <summary>
    /// Writes each progress value with at most two decimals in the invariant culture, so the
    /// expected text does not depend on the machine's settings.
    /// </summary>
    private void Lerp(float duration, bool useRealtime = false) =>
        _runner.StartLerp(duration, f => _journal.Add("step " + f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)),
            () => _journal.Add("final"), useRealtime);

    [Fact]
    public void ALerpOfOneSecondAtQuarterSecondFramesStepsFiveTimesThenFinishes()
    {
        Lerp(1f);
        // The first entry is what the start call itself wrote. The loop then adds one entry a
        // frame: four progress steps, the final action alone in the fifth frame, and nothing in
        // the sixth.
        var perFrame = new List<string> { string.Join(",", _journal) };
        for (var frame = 0; frame < 6; frame++)
        {
            _journal.Clear();
            _host.Step(1, 0.25);
            perFrame.Add(string.Join(",", _journal));
        }

        Assert.Equal(new[] { "step 0", "step 0.25", "step 0.5", "step 0.75", "step 1", "final", "" }, perFrame);
    }

    [Fact]
    public void ALerpOfZeroDurationStepsWithOneInTheStartCallAndFinishesAFrameLater()
    {
        // With no duration the progress goes straight to 1 and there is no step 0. The final
        // action still waits for the next frame, as in a longer lerp.
        Lerp(0f);
        Assert.Equal(new[] { "step 1" }, _journal);
        _host.Step(1);
        Assert.Equal(new[] { "step 1", "final" }, _journal);
    }

    [Theory]
    [InlineData(true, "step 0.5")]
    [InlineData(false, "step 0")]
    public void ARealTimeLerpKeepsItsPaceWhileTimeIsStoppedAndAScaledOneStandsStill(bool useRealtime, string afterTwoFrames)
    {
        // With the scale at 0 no scaled time passes. Two frames of 0.25 s still add 0.5 s of real
        // time, so only the real-time lerp reaches step 0.5.
        Time.TimeScale = 0f;
        Lerp(1f, useRealtime);
        _host.Step(2, 0.25);
        Assert.Equal(afterTwoFrames, _journal[^1]);
    }

    [Fact]
    public void APausedLerpHoldsAndAddsNoTime()
    {
        Lerp(1f);
        CoroutineExtention.IsPaused = true;
        // Three paused frames would be worth 0.75 s. The lerp neither steps nor makes up for them
        // afterwards, so the next frame brings it to 0.25.
        _host.Step(3, 0.25);
        CoroutineExtention.IsPaused = false;
        _host.Step(1, 0.25);
        Assert.Equal(new[] { "step 0", "step 0.25" }, _journal);
    }

    [Fact]
    public void AnEndOfFrameLerpStepsAtTheEndOfEachFrame()
    {
        _host.Step(1, 0.25);
        _runner.StartCoroutine(CoroutineExtention.EndOfFrameLerp(0.5f, f => _journal.Add("step " + f), () => _journal.Add("final")));
        // Each 0.25 s frame is half of the 0.5 s duration, so two frames reach 1. The final action
        // comes one frame later.
        _host.Step(2, 0.25);
        Assert.Equal(new[] { "step 0", "step 0.5", "step 1" }, _journal);
        _host.Step(1, 0.25);
        Assert.Equal(new[] { "step 0", "step 0.5", "step 1", "final" }, _journal);
    }

    [Fact]
    public void WaitAndStartActsAfterTheScaledDelayAndSkipsAMissingAction()
    {
        _runner.WaitAndStart(0.5f, () => _journal.Add("acted"));
        // A null action must wait out its delay and end quietly, without disturbing the other
        // routine.
        _runner.WaitAndStart(0.5f, null);
        _host.Step(1, 0.25);
        Assert.Empty(_journal);
        _host.Step(1, 0.25);
        Assert.Equal(new[] { "acted" }, _journal);
    }

    [Fact]
    public void EndOfFrameThenActRunsAfterDrawing()
    {
        // Starts at -1, so an action that did not run cannot be mistaken for one that ran before
        // any frame was drawn.
        var drawn = -1;
        _runner.WaitEndOfFrameAndStart(() => drawn = _host.NullRender.FramesDrawn);
        _host.Step(1);
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void StartingOnAnInactiveComponentIsLoggedAndReturnsTheRoutine()
    {
        using var capture = new LogCapture();
        _runner.GameObject.SetActive(false);

        // The caller still gets a routine object although it could not be started, so a null check
        // does not reveal the failure; the log does.
        var routine = _runner.WaitAndStart(0f, () => _journal.Add("acted"));

        Assert.NotNull(routine);
        Assert.True(capture.Contains("Attempt to start routine on disabled object"));
    }

    [Fact]
    public void LoadSceneWithNoDelayStartsLoadingInTheStartCall()
    {
        var index = _host.World.Scenes.Register("arena", _ => { });
        var holder = new GameObject("holder").AddComponent<Runner>();
        // A Single load destroys the old scene's objects. The holder must outlive it, or the
        // coroutine that sets the loading priority back to Normal would die halfway.
        EngineObject.DontDestroyOnLoad(holder);

        holder.LoadScene(index, 0f, LoadSceneMode.Single);
        // Read before any frame is stepped: the raised priority shows that loading began inside
        // the call.
        Assert.Equal(LoadingPriority.High, SceneManager.BackgroundLoadingPriority);

        _host.Step(3);
        Assert.Equal("arena", SceneManager.ActiveScene.Name);
        Assert.Equal(LoadingPriority.Normal, SceneManager.BackgroundLoadingPriority);
    }

    [Fact]
    public void LoadSceneWaitsItsDelayFirst()
    {
        var index = _host.World.Scenes.Register("arena", _ => { });
        _runner.LoadScene(index, 0.5f, LoadSceneMode.Additive);
        // 0.25 s is only half of the delay, so the additive scene must not have been added yet.
        _host.Step(1, 0.25);
        Assert.Equal(1, SceneManager.SceneCount);
        _host.Step(3, 0.25);
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void FlickWithNoRenderersWaitsTheDelayAndActs()
    {
        _runner.Flick(Array.Empty<FakeRenderer>(), 0.5f, 1f, () => _journal.Add("acted"));
        _host.Step(1, 0.25);
        Assert.Empty(_journal);
        _host.Step(1, 0.25);
        Assert.Equal(new[] { "acted" }, _journal);
    }

    [Fact]
    public void FlickBlinksTheRenderersAndLeavesThemOn()
    {
        var renderers = new[] { new GameObject("a").AddComponent<FakeRenderer>(), new GameObject("b").AddComponent<FakeRenderer>() };
        var gone = new GameObject("gone").AddComponent<FakeRenderer>();
        var all = new[] { renderers[0], renderers[1], gone };
        var hidden = 0;

        _runner.Flick(all, 0f, 1f, () => _journal.Add("acted"));
        // Destroyed after the flick has started, so the routine meets a dead entry in its array
        // and has to carry on with the other two.
        EngineObject.DestroyImmediate(gone.GameObject);
        // 70 frames outlast the one-second flick, so the last checks see its end state.
        for (var i = 0; i < 70; i++)
        {
            _host.Step(1);
            if (!renderers[0].Enabled)
                hidden++;
        }

        // A loose lower bound: it proves that blinking happened without fixing its rhythm.
        Assert.True(hidden > 5, "the renderers should have been hidden part of the time");
        Assert.All(renderers, r => Assert.True(r.Enabled));
        Assert.Equal(new[] { "acted" }, _journal);
    }

    [Fact]
    public void ASequencePlaysItsRoutinesInOrderIncludingOnesAppendedWhilePlaying()
    {
        var sequence = _runner.SequenceCoroutine()
            .ThenWait(0.25f, () => _journal.Add("first"))
            .ThenLerp(0.25f, f => _journal.Add("lerp " + f), () => _journal.Add("lerp done"));
        var player = sequence.Start();
        // Added after Start, while the wait is still running. The playing sequence must pick it up
        // after the lerp.
        sequence.Then(Mark("appended"));

        _host.Step(6, 0.25);

        Assert.True(player.IsDone);
        Assert.Equal(new[] { "first", "lerp 0", "lerp 1", "lerp done", "appended" }, _journal);
    }

    private IEnumerator Mark(string label)
    {
        _journal.Add(label);
        yield break;
    }
}
