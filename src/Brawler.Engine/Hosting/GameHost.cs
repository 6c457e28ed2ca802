using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Hosting;

/// <summary>Owns the frame loop over a world and the backends. One frame: poll input, scene loads, early ticks,
/// fixed steps (FixedUpdate, physics, fixed-step routines), Update, routines, continuations, tweens, LateUpdate,
/// ticks, late ticks, audio, draw, end-of-frame routines, end-of-frame ticks, destruction.</summary>
public class GameHost : IDisposable
{
    private readonly IFrameTickable[][] _tickables;
    private IPhysicsStepper[] _physicsSteppers = Array.Empty<IPhysicsStepper>();

    public GameHost(IClock clock, IRenderBackend render, IAudioBackend audio, IInputSource input)
    {
        World = new World(clock);
        Render = render;
        Audio = audio;
        InputSource = input;
        _tickables = new IFrameTickable[Enum.GetValues<FramePhase>().Length][];
        for (var i = 0; i < _tickables.Length; i++)
            _tickables[i] = Array.Empty<IFrameTickable>();
        Current = this;
        World.Current = World;
        Screen.SetSize(Math.Max(1, render.Width), Math.Max(1, render.Height));
        Screen.ResetDisplay();
    }

    /// <summary>The host game code runs under; the newest host until it is disposed.</summary>
    public static GameHost? Current { get; private set; }

    internal static GameHost Require() =>
        Current ?? throw new InvalidOperationException("No host is running: create a GameHost first.");

    public World World { get; }

    public FrameTime Time => World.Time;

    /// <summary>The input as polled at the start of this frame.</summary>
    public InputState Input { get; } = new();

    public IRenderBackend Render { get; }

    public IAudioBackend Audio { get; }

    public IInputSource InputSource { get; }

    /// <summary>True once game code or the window asked to end the run.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the loop to end after the current frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Adds a simulation stepped once per fixed step, in the order added.</summary>
    public void AddPhysicsStepper(IPhysicsStepper stepper) => _physicsSteppers = [.. _physicsSteppers, stepper];

    public void RemovePhysicsStepper(IPhysicsStepper stepper) =>
        _physicsSteppers = Array.FindAll(_physicsSteppers, s => !ReferenceEquals(s, stepper));

    /// <summary>Adds a callback run once a frame in the given phase, after those added before it.</summary>
    public void AddTickable(FramePhase phase, IFrameTickable tickable) =>
        _tickables[(int)phase] = [.. _tickables[(int)phase], tickable];

    public void RemoveTickable(FramePhase phase, IFrameTickable tickable) =>
        _tickables[(int)phase] = Array.FindAll(_tickables[(int)phase], t => !ReferenceEquals(t, tickable));

    /// <summary>Runs frames until Quit is asked or the condition says stop.</summary>
    public void Run(Func<bool> keepRunning)
    {
        while (!IsQuitRequested && keepRunning())
            RunFrame();
    }

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        var world = World;
        var time = world.Time;
        Current = this;
        World.Current = world;
        time.BeginFrame();

        PollInput();
        Screen.SetSize(Math.Max(1, Render.Width), Math.Max(1, Render.Height));
        world.Scenes.AdvanceLoads();
        Tick(FramePhase.EarlyUpdate);

        var steps = time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            time.InFixedStep = true;
            time.AdvanceFixedTime();
            world.RunStarts();
            world.RunFixedUpdate();
            var steppers = _physicsSteppers;
            for (var s = 0; s < steppers.Length; s++)
            {
                try
                {
                    steppers[s].Step(time.FixedDeltaTime);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "The physics step failed: " + exception.Message);
                }
            }
            world.Routines.ResumeAfterFixedStep();
            time.InFixedStep = false;
        }

        world.RunStarts();
        world.RunUpdate();
        world.Routines.ResumeFrame();
        Tick(FramePhase.Continuations);
        world.Tweens.Update(time.DeltaTime, time.UnscaledDeltaTime);
        Tick(FramePhase.Tweens);
        world.RunLateUpdate();
        Tick(FramePhase.Ticks);
        Tick(FramePhase.LateTicks);

        UpdateAudioAndDraw();
        world.Routines.ResumeEndOfFrame();
        Tick(FramePhase.EndOfFrame);
        world.ProcessDestroys();
        SavePreferences();
    }

    // The changes of one frame reach the disk in one write; a failure was already told to the player.
    private static void SavePreferences()
    {
        try
        {
            PlayerPrefs.SaveOpened();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Tick(FramePhase phase)
    {
        var tickables = _tickables[(int)phase];
        for (var i = 0; i < tickables.Length; i++)
        {
            try
            {
                tickables[i].Tick();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, tickables[i].GetType().Name + ".Tick failed: " + exception.Message);
            }
        }
    }

    private void PollInput()
    {
        Input.BeginPoll();
        try
        {
            InputSource.Poll(Input);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Polling the input failed: " + exception.Message);
        }
    }

    private void UpdateAudioAndDraw()
    {
        try
        {
            Audio.Update();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The audio update failed: " + exception.Message);
        }
        try
        {
            Render.Draw(World);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Drawing the frame failed: " + exception.Message);
        }
    }

    public virtual void Dispose()
    {
        SavePreferences();
        if (ReferenceEquals(Current, this))
            Current = null;
        if (ReferenceEquals(World.Current, World))
            World.Current = null;
        GC.SuppressFinalize(this);
    }
}
