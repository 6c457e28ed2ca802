/*
 * Tests input scripts from both ends: some tests parse lines and look at the steps or the refusal,
 * others play a script through ScriptedInputDevices and DesktopInputSource into an InputState,
 * wired up by Play. A played test calls BeginPoll and then Poll once a frame, so its loop counter,
 * starting at 1, matches the script's frame numbers.
 */
using System.Numerics;
using Brawler.Desktop.Input;
using Brawler.Engine.Hosting;
using Raylib_cs;

namespace Brawler.Desktop.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void AScriptedClickPressesOnItsFrameHoldsAFrameAndReleasesWhereItWasMoved()
    {
        var (devices, source, state) = Play("# a click", "", "2 move 640.5 466", "3 press", "4 release");

        var frames = new List<(Vector2 Pointer, bool Pressed, bool Held, bool Released)>();
        // Frame 5 has no step; it is polled to see the released flag drop again.
        for (var frame = 1; frame <= 5; frame++)
        {
            state.BeginPoll();
            source.Poll(state);
            frames.Add((state.PointerPosition, state.PointerPressed, state.PointerHeld, state.PointerReleased));
        }

        var at = new Vector2(640.5f, 466f);
        // One row a frame: nothing on 1, the move on 2, pressed and held on 3, released on 4 at
        // the same place, no flag left on 5.
        Assert.Equal(new[]
        {
            (Vector2.Zero, false, false, false),
            (at, false, false, false),
            (at, true, true, false),
            (at, false, false, true),
            (at, false, false, false),
        }, frames);
        // Each poll moves the devices on by one frame.
        Assert.Equal(5, devices.Frame);
    }

    [Fact]
    public void ATappedKeyIsHeldForOneFrameAndAHeldKeyUntilItsKeyUp()
    {
        // The names differ on purpose: keyup Key.Space must let go of what keydown Space pressed.
        var (_, source, state) = Play("2 key J", "2 keydown Space", "4 keyup Key.Space");

        var j = new List<bool>();
        var space = new List<bool>();
        for (var frame = 1; frame <= 5; frame++)
        {
            state.BeginPoll();
            source.Poll(state);
            j.Add(state.GetButton("Key.J"));
            space.Add(state.GetButton("Key.Space"));
        }

        Assert.Equal(new[] { false, true, false, false, false }, j);
        // The keyup frame already counts as up, so keydown on 2 and keyup on 4 hold the key for
        // frames 2 and 3.
        Assert.Equal(new[] { false, true, true, false, false }, space);
    }

    [Fact]
    public void StepsRunInFrameOrderAndShotsAreFoundByFrame()
    {
        // The lines are out of order, with two on frame 3: sorting by frame must keep that move
        // before that shot, as written.
        var script = InputScript.Parse(new[] { "9 shot late.png", "3 move 1 2", "3 shot /tmp/early.png", "1 press" }, "/shots");

        Assert.Equal(new[] { 1, 3, 3, 9 }, script.Steps.Select(s => s.Frame));
        Assert.Equal(new[] { InputScriptVerb.Press, InputScriptVerb.Move, InputScriptVerb.Shot, InputScriptVerb.Shot },
            script.Steps.Select(s => s.Verb));
        var devices = new ScriptedInputDevices(script);
        // An absolute file name is kept as it is, while a relative one is resolved against the
        // folder given to Parse.
        Assert.Equal("/tmp/early.png", devices.ShotFor(3));
        Assert.Equal(Path.GetFullPath("late.png", "/shots"), devices.ShotFor(9));
        Assert.Null(devices.ShotFor(2));
        Assert.Equal(9, devices.LastFrame);
    }

    /// <summary>
    /// NaN and a stick at 2 both parse as numbers, so refusing them takes a check beyond parsing.
    /// </summary>
    [Theory]
    [InlineData("press", "line 1: a step is FRAME VERB [ARGS]")]
    [InlineData("0 press", "line 1: the frame is a whole number of at least 1, not 0")]
    [InlineData("x press", "line 1: the frame is a whole number of at least 1")]
    [InlineData("3 move 10", "line 1: move needs X and Y")]
    [InlineData("3 move 10 ten", "line 1: move needs X and Y")]
    [InlineData("3 move NaN 4", "line 1: move needs X and Y")]
    [InlineData("3 press hard", "line 1: press takes nothing more")]
    [InlineData("3 key Banana", "line 1: no such key: Banana")]
    [InlineData("3 shot", "line 1: shot needs a file name")]
    [InlineData("3 jump", "line 1: unknown step jump")]
    [InlineData("3 pad Z", "line 1: no such pad button: Z")]
    [InlineData("3 stick 2 0", "line 1: stick needs X and Y from -1 to 1")]
    public void ABadLineIsRefusedWithItsNumberAndReason(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { line }, "."));

        // Only the start is compared, so a row may leave out the end of the message, as the one
        // for frame x does.
        Assert.StartsWith("Input script " + reason, error.Message);
    }

    [Fact]
    public void TheLineNumberCountsSkippedLines()
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { "# comment", "", "2 fly" }, "."));

        Assert.StartsWith("Input script line 3:", error.Message);
    }

    [Fact]
    public void AScriptWithoutPadStepsPlaysNoGamepad()
    {
        var devices = new ScriptedInputDevices(InputScript.Parse(new[] { "2 key J" }, "."));

        // Slot 0 is where a script's pad appears once it has pad steps, as the next test shows.
        Assert.False(devices.IsGamepadAvailable(0));
        Assert.False(devices.IsMouseButtonDown(MouseButton.Left));
    }

    [Fact]
    public void PadButtonsAreTappedOrHeldAndTheStickReachesTheGameUpPositive()
    {
        // The bumper is pressed as Pad.RB and let go as RB, so both spellings must reach one
        // button.
        var (devices, source, state) = Play("2 pad A", "2 paddown Pad.RB", "3 stick 0.5 0.75", "4 padup RB", "5 stick 0 0");

        var a = new List<bool>();
        var bumper = new List<bool>();
        var stick = new List<Vector2>();
        for (var frame = 1; frame <= 5; frame++)
        {
            state.BeginPoll();
            source.Poll(state);
            a.Add(state.GetButton(InputControlNames.PAD_A));
            bumper.Add(state.GetButton(InputControlNames.PAD_RIGHT_BUMPER));
            stick.Add(new Vector2(state.GetAxis(InputControlNames.PAD_LEFT_X), state.GetAxis(InputControlNames.PAD_LEFT_Y)));
        }

        Assert.True(devices.IsGamepadAvailable(0));
        Assert.Equal(new[] { false, true, false, false, false }, a);
        Assert.Equal(new[] { false, true, true, false, false }, bumper);
        // Index 2 is frame 3. The source flips the y it reads, so for 0.75 to arrive as 0.75 the
        // scripted devices have to report -0.75, down positive as raylib does.
        Assert.Equal(new Vector2(0.5f, 0.75f), stick[2]);
        Assert.Equal(Vector2.Zero, stick[4]);
    }

    /// <summary>
    /// The source reads the very devices returned here, so a test can follow its progress on them.
    /// The state is not yet polled; the caller does that for each frame.
    /// </summary>
    private static (ScriptedInputDevices, DesktopInputSource, InputState) Play(params string[] lines)
    {
        var devices = new ScriptedInputDevices(InputScript.Parse(lines, "."));
        return (devices, new DesktopInputSource(devices), new InputState());
    }
}
