/*
 * Tests the four effects that sit on the camera's object: slow motion, zoom, roll and position
 * shake. The constructor adds them to a FollowRig's camera, and the tests start an effect, advance
 * frames through the rig and read Time.TimeScale, the follow's Zoom or the camera's local
 * transform. Slow motion and zoom are timed in real time, the roll in game time. The replay tests
 * first run an effect until its buffers are warm, then require that further runs allocate nothing
 * on the thread and still finish their course.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Tests.Levels.Camera.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;

namespace Brawler.Game.Tests.Levels.Camera;

public sealed class CameraEffectsTests : IDisposable
{
    /// <summary>
    /// Peaks at 1 halfway and ends at 0, so a zoom of 3 over 0.5 s reaches 3 at 0.25 s and is back
    /// at 0 at the end.
    /// </summary>
    private static readonly AnimationCurve RiseAndFall = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    private readonly FollowRig _rig = new(new Vector2(100f, -100f));
    private readonly CamSlowMotionDelay _slowMotion;
    private readonly CameraZoomController _zoom;
    private readonly CameraEulerShaker _roll;
    private readonly CamShake _shake;

    public CameraEffectsTests()
    {
        var camera = _rig.Camera.GameObject;
        _slowMotion = camera.AddComponent<CamSlowMotionDelay>();
        _zoom = camera.AddComponent<CameraZoomController>();
        _roll = camera.AddComponent<CameraEulerShaker>();
        _shake = camera.AddComponent<CamShake>();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The curve is flat, so the time scale has one known value at whichever frame a test reads it.
    /// </summary>
    private static SlowMotionSettings Smooth(float duration, float scale) =>
        new() { duration = duration, scaleCurve = AnimationCurve.Linear(0f, scale, 1f, scale) };

    [Fact]
    public void AFixedSlowMotionRunsInRealTimeThenRestoresTheGameSettingsScale()
    {
        var gameStart = Time.ScaledTime;

        _slowMotion.StartSlowMotionDelay(0.8f);
        Assert.Equal(0.2f, Time.TimeScale);
        _rig.Seconds(0.8f);
        // 0.8 s of real time at a scale of 0.2 gives 0.16 s of game time. One more frame is then
        // stepped, because the scale is restored when the routine next runs.
        Assert.InRange(Time.ScaledTime - gameStart, 0.155f, 0.165f);
        _rig.Host.Step(1);

        Assert.Equal(GameSettings.Load()!.timeScale, Time.TimeScale);
        Assert.False(_slowMotion.IsRunning);
    }

    [Fact]
    public void OneSlowMotionRunsAtATimeAndALaterOneStartsAfterIt()
    {
        _slowMotion.StartSlowMotion(Smooth(0.5f, 0.5f));
        _rig.Host.Step(1);
        // A request made during a running slow motion is dropped, not queued. The scale stays at
        // 0.5 here, and once the first ends it goes to 1, where a queued request would have made
        // it 0.2.
        _slowMotion.StartSlowMotionDelay(2f);
        _rig.Host.Step(1);
        Assert.Equal(0.5f, Time.TimeScale);

        _rig.Seconds(0.6f);
        Assert.Equal(1f, Time.TimeScale);

        _slowMotion.StartSlowMotionDelay(2f);
        Assert.Equal(0.2f, Time.TimeScale);
    }

    /// <summary>
    /// Without a positive length the curve is not used: the scale goes straight from 0.5 to 1, not
    /// to the curve's 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ASmoothSlowMotionWithoutALengthSetsTheScaleToOneAtOnce(float duration)
    {
        Time.TimeScale = 0.5f;

        _slowMotion.StartSlowMotion(Smooth(duration, 0.3f));

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ASmoothSlowMotionKeepsItsCurveBetweenAHundredthAndOne()
    {
        // The curve asks for 0 and the scale is held at 0.01, so game time keeps creeping forward
        // during the effect.
        _slowMotion.StartSlowMotion(Smooth(1f, 0f));

        _rig.Host.Step(3);

        Assert.Equal(0.01f, Time.TimeScale);
    }

    /// <summary>
    /// Pause and time scale are separate. The 0.2 s slow motion ends during the half second of
    /// pause and puts the scale back to 1, but ScaledTime stays put until IsPaused is cleared.
    /// </summary>
    [Fact]
    public void ASlowMotionEndingBehindThePauseLeavesTheFightStopped()
    {
        _slowMotion.StartSlowMotionDelay(0.2f);
        Time.IsPaused = true;
        var pausedAt = Time.ScaledTime;

        _rig.Seconds(0.5f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(pausedAt, Time.ScaledTime);
        Time.IsPaused = false;
        _rig.Seconds(0.5f);
        Assert.InRange(Time.ScaledTime - pausedAt, 0.45f, 0.55f);
    }

    [Fact]
    public void AZoomRunsInRealTimeThroughASlowMotionAndLetsThePlayerAloneInFocus()
    {
        // In game time only 0.05 s would pass in the first quarter second, so reaching the peak of
        // 3 proves that the zoom follows real time.
        Time.TimeScale = 0.2f;
        var follow = _rig.Follow;

        _zoom.Zoom(new ZoomSettings { duration = 0.5f, zoom = 3f, playerInFocus = true, zoomCurve = RiseAndFall });
        _rig.Seconds(0.25f);

        Assert.Equal(3f, follow.Zoom, 1);
        Assert.True(follow.ZoomToPlayer);
        _rig.Seconds(0.3f);
        Assert.Equal(0f, follow.Zoom);
        Assert.False(follow.ZoomToPlayer);
    }

    [Fact]
    public void ANewZoomReplacesTheRunningOneAndAnEmptyOneCutsItWhereItIs()
    {
        var follow = _rig.Follow;
        _zoom.Zoom(new ZoomSettings { duration = 1f, zoom = 3f, playerInFocus = true, zoomCurve = RiseAndFall });
        _rig.Seconds(0.2f);

        // The replacement leaves playerInFocus at its default, so taking over also clears the flag
        // set by the first zoom. Its flat curve holds the zoom at -1.
        _zoom.Zoom(new ZoomSettings { duration = 1f, zoom = -1f, zoomCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f) });
        _rig.Host.Step(2);
        Assert.Equal(-1f, follow.Zoom);
        Assert.False(follow.ZoomToPlayer);

        _zoom.Zoom(new ZoomSettings { duration = 1f, zoom = 2f, playerInFocus = true, zoomCurve = RiseAndFall });
        _rig.Seconds(0.25f);
        var cutAt = follow.Zoom;
        // A zero duration stops the running zoom without any clean-up: both the zoom value and
        // ZoomToPlayer stay as they were at the cut, even two seconds later.
        _zoom.Zoom(new ZoomSettings { duration = 0f, zoom = 5f, zoomCurve = RiseAndFall });
        _rig.Seconds(2f);

        Assert.Equal(cutAt, follow.Zoom);
        Assert.True(follow.ZoomToPlayer);
    }

    [Fact]
    public void SmoothSlowMotionsReplayedOnceWarmAllocateNothingAndStillRunTheirWholeCourse()
    {
        var slow = Smooth(0.5f, 0.5f);
        // First runs may allocate for routines and buffers, so three full runs come before the
        // measurement.
        for (var i = 0; i < 3; i++)
        {
            _slowMotion.StartSlowMotion(slow);
            _rig.Seconds(0.6f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        _slowMotion.StartSlowMotion(slow);
        // Stops halfway through the 0.5 s effect, so the scale can still be seen at 0.5 before the
        // rest plays out.
        _rig.Seconds(0.25f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0.5f, Time.TimeScale);
        _rig.Seconds(0.3f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_slowMotion.IsRunning);
    }

    [Fact]
    public void ZoomsReplayedOnceWarmAllocateNothingAndStillRunTheirWholeCourse()
    {
        var follow = _rig.Follow;
        var zoom = new ZoomSettings { duration = 0.5f, zoom = 3f, playerInFocus = true, zoomCurve = RiseAndFall };
        // Each round cuts one zoom short and lets the next finish, so both replacement and normal
        // ending are warm before they are measured.
        for (var i = 0; i < 3; i++)
        {
            _zoom.Zoom(zoom);
            _rig.Seconds(0.1f);
            _zoom.Zoom(zoom);
            _rig.Seconds(0.6f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        _zoom.Zoom(zoom);
        _rig.Seconds(0.1f);
        _zoom.Zoom(zoom);
        // The replacing zoom starts its own clock, so 0.25 s after it the value is at the peak of
        // 3.
        _rig.Seconds(0.25f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3f, follow.Zoom, 1);
        Assert.True(follow.ZoomToPlayer);
        _rig.Seconds(0.3f);
        Assert.Equal(0f, follow.Zoom);
        Assert.False(follow.ZoomToPlayer);
    }

    [Fact]
    public void TheRollRunsInGameTimeAndKeepsItsLastValue()
    {
        Time.TimeScale = 0.5f;

        // The curve rises to 0.4 and the scale is 10, so the roll ends at 4 degrees. After 0.2 s
        // at half speed only 0.1 s of game time has passed, half the duration, which gives about
        // 2.
        _roll.Shake(new EulerShakeSettings { duration = 0.2f, scale = 10f, rotateCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.4f) });
        _rig.Seconds(0.2f);
        Assert.InRange(Rotations.ToEuler(_roll.Transform.LocalRotation).Z, 1.5f, 2.5f);

        _rig.Seconds(1f);
        // The roll is not turned back to 0 when it ends, so a curve that should level the camera
        // must itself end at 0.
        Assert.Equal(4f, Rotations.ToEuler(_roll.Transform.LocalRotation).Z, 2);
    }

    [Fact]
    public void RollsReplayedOnceWarmAllocateNothingAndTurnTheCameraFrameByFrameAsTheFirst()
    {
        var roll = new EulerShakeSettings { duration = 0.3f, scale = 10f, rotateCurve = RiseAndFall };
        var first = new float[30];
        var replayed = new float[30];
        Rolls(roll, first);
        Rolls(roll, replayed);

        // This run overwrites the replayed array, so the comparison with the first run covers the
        // very frames that were measured.
        var allocated = ThreadAllocations.Over(() => Rolls(roll, replayed));

        Assert.Equal(0, allocated);
        Assert.Equal(first, replayed);
        // Guards against two equal but empty recordings: the curve's peak of 10 degrees must show
        // up in some frame.
        Assert.Contains(first, z => z > 9f);
    }

    // A roll cut short by the next one, then that one played out; the roll angle of every frame.
    private void Rolls(EulerShakeSettings roll, float[] angles)
    {
        _roll.Shake(roll);
        for (var i = 0; i < angles.Length; i++)
        {
            // The restart at frame 8 comes before the 18 frames of the 0.3 s roll are over; the
            // second roll then ends at about frame 26, inside the 30 recorded.
            if (i == 8)
                _roll.Shake(roll);
            _rig.Host.Step(1);
            angles[i] = Rotations.ToEuler(_roll.Transform.LocalRotation).Z;
        }
    }

    [Fact]
    public void PositionShakesLastTheirTimeSquaredOverlapAndTheFirstToEndPutsTheCameraBack()
    {
        _shake.camShakeX = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        _shake.camShakeY = AnimationCurve.Linear(0f, 0.5f, 1f, 0.5f);

        // The strength multiplies both curves, giving 2 x 1 and 2 x 0.5, and the offset is written
        // at once, before any frame is stepped.
        _shake.Shake(2f);
        Assert.Equal(new Vector3(2f, 1f, 0f), _shake.Transform.LocalPosition);
        _rig.Seconds(0.1f);
        // Started 0.1 s after the first, this shake runs until about 0.35 s. While both run, the
        // later one writes last, so its smaller offset is what shows.
        _shake.Shake(1f);
        _rig.Seconds(0.1f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), _shake.Transform.LocalPosition);

        // The first lasts 0.5 x 0.5 s: it has ended, and the second writes on.
        _rig.Seconds(0.1f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), _shake.Transform.LocalPosition);
        _rig.Seconds(0.1f);
        Assert.Equal(Vector3.Zero, _shake.Transform.LocalPosition);
    }

    [Fact]
    public void ShakesReplayedOnceWarmAllocateNothingAndStillRunTheirWholeCourse()
    {
        _shake.camShakeX = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        // The direction may now flip at random, which is why the assertions compare absolute
        // values.
        _shake.randomize = true;
        for (var i = 0; i < 3; i++)
        {
            _shake.Shake(1f);
            _shake.Shake(2f);
            _rig.Seconds(0.4f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        _shake.Shake(1f);
        _rig.Seconds(0.1f);
        _shake.Shake(2f);
        var afterShakes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, afterShakes);
        Assert.Equal(2f, MathF.Abs(_shake.Transform.LocalPosition.X));
        // At 0.3 s the first shake is over, while the second, 0.2 s old, still holds its offset;
        // 0.1 s later it too has passed its 0.25 s.
        _rig.Seconds(0.2f);
        Assert.Equal(2f, MathF.Abs(_shake.Transform.LocalPosition.X));
        _rig.Seconds(0.1f);
        Assert.Equal(Vector3.Zero, _shake.Transform.LocalPosition);
    }

    // A crowd's hits on the hero pile shakes on one another from the fight's first frames.
    [Fact]
    public void AFreshCameraShakesEightTimesAtOnceWithoutAllocatingAndTheShakesStillEndItBackInPlace()
    {
        _shake.camShakeX = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        // Another camera's shakes warm what every routine shares.
        var other = new GameObject("other camera").AddComponent<CamShake>();
        for (var i = 0; i < 8; i++)
            other.Shake(1f);
        _rig.Seconds(0.4f);

        // Only the eight starts are measured, on a component that has not shaken before, so its
        // own storage must already have room for them.
        var allocated = ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 8; i++)
                _shake.Shake(1f + i);
        });

        Assert.Equal(0, allocated);
        // The last of the eight has strength 1 + 7 and writes last, so its 8 is the offset left.
        Assert.Equal(8f, _shake.Transform.LocalPosition.X);
        _rig.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, _shake.Transform.LocalPosition);
    }

    [Fact]
    public void UnreadableGameSettingsGiveNothingWithOneWarning()
    {
        var path = Path.Combine(Path.GetTempPath(), "camera-game-settings-" + Guid.NewGuid().ToString("N") + ".json");
        // The JSON breaks off after the key, so parsing fails; the second load names a file that
        // does not exist. Both return null with one warning apiece, two in total.
        File.WriteAllText(path, "{ \"timeScale\": ");
        using var capture = new LogCapture();

        Assert.Null(GameSettings.Load(path));
        Assert.Null(GameSettings.Load(path + ".missing"));

        Assert.Equal(2, capture.Messages(LogLevel.Warning).Count());
        File.Delete(path);
    }
}
