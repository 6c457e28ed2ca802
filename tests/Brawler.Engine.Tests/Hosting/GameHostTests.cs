/*
 * Checks the frame loop of the game host: phase order, failing and removed tickables, quitting,
 * screen values and input. Tests step a HeadlessHost by whole frames and compare what was written
 * to _journal, the list that the helper tickables, behaviour, renderer and routines share. Screen,
 * Input and GameHost.Current are static and follow the host made last, so a test that builds a
 * second host changes what they report. Dispose releases the common host after each test.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;

namespace Brawler.Engine.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Plays both roles, tickable and physics stepper, and writes its label in either, so one
    /// helper can mark each place in the frame.
    /// </summary>
    private sealed class Tickable : IFrameTickable, IPhysicsStepper
    {
        private readonly List<string> _journal;
        private readonly string _label;

        public Tickable(List<string> journal, string label)
        {
            _journal = journal;
            _label = label;
        }

        public void Tick() => _journal.Add(_label);

        public void Step(float deltaTime) => _journal.Add(_label);
    }

    private sealed class Phases : Behaviour
    {
        /// <summary>
        /// Starts as a private list; the test swaps in the shared journal before the first frame,
        /// so that the entries interleave with those of the tickables.
        /// </summary>
        public List<string> Journal = new();

        protected override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected override void Update() => Journal.Add("Update");
        protected override void LateUpdate() => Journal.Add("LateUpdate");
    }

    private sealed class Drawer : IRenderBackend
    {
        public List<string>? Journal;
        public int Width => 800;
        public int Height => 1200;
        public void Draw(World world) => Journal!.Add("draw");
    }

    /// <summary>
    /// Writes its label only after the wait is over, so the label's place in the journal shows when
    /// the host resumes that kind of wait.
    /// </summary>
    private IEnumerator Routine(object wait, string label)
    {
        while (true)
        {
            yield return wait;
            _journal.Add(label);
        }
    }

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        var phases = new GameObject("g").AddComponent<Phases>();
        phases.Journal = _journal;
        // Registers a marker for each enum value, so a newly added phase makes the expected list
        // fail until it is given its place there.
        foreach (var phase in Enum.GetValues<FramePhase>())
            _host.AddTickable(phase, new Tickable(_journal, phase.ToString()));
        _host.AddPhysicsStepper(new Tickable(_journal, "physics"));
        phases.StartCoroutine(Routine(null!, "routine"));
        phases.StartCoroutine(Routine(Wait.FixedUpdate, "fixed routine"));
        phases.StartCoroutine(Routine(Wait.EndOfFrame, "end-of-frame routine"));
        // The first frame takes in the start of the behaviour and its routines; clearing the
        // journal leaves just one settled frame to compare.
        _host.Step(1);
        _journal.Clear();

        _host.Step(1);

        // Each kind of routine resumes right after its own stage: fixed waits after physics, null
        // waits after Update, and end-of-frame waits before the EndOfFrame tickables.
        Assert.Equal(new[]
        {
            "EarlyUpdate", "FixedUpdate", "physics", "fixed routine", "Update", "routine", "Continuations", "Tweens",
            "LateUpdate", "Ticks", "LateTicks", "end-of-frame routine", "EndOfFrame",
        }, _journal);
    }

    [Fact]
    public void AFailingTickableIsLoggedAndTheFrameGoesOn()
    {
        using var capture = new LogCapture();
        // The failing tickable is registered ahead of the other in the same phase, so "after"
        // appears only if the exception stops neither that phase nor the frame.
        _host.AddTickable(FramePhase.Ticks, new Failing());
        _host.AddTickable(FramePhase.Ticks, new Tickable(_journal, "after"));

        _host.Step(1);

        Assert.Equal(new[] { "after" }, _journal);
        Assert.True(capture.Contains("tick failed"));
    }

    private sealed class Failing : IFrameTickable
    {
        public void Tick() => throw new InvalidOperationException("tick failed");
    }

    [Fact]
    public void ARemovedTickableIsNoLongerCalled()
    {
        var tickable = new Tickable(_journal, "t");
        _host.AddTickable(FramePhase.Ticks, tickable);
        _host.Step(1);
        _host.RemoveTickable(FramePhase.Ticks, tickable);
        _host.Step(1);
        Assert.Single(_journal);
    }

    [Fact]
    public void RunEndsWhenQuitIsAsked()
    {
        var frames = 0;
        _host.Run(() =>
        {
            // The callback still returns true on its third call, so it is Quit that ends the run
            // at 3. From the hundredth call on it returns false, which bounds the loop if Quit has
            // no effect.
            if (++frames == 3)
                _host.Quit();
            return frames < 100;
        });
        Assert.Equal(3, frames);
    }

    [Fact]
    public void TheRenderBackendReportsTheScreenSize()
    {
        // This host is built after the one in _host, and so becomes GameHost.Current. The size
        // comes from Drawer: 800 by 1200 is taller than wide, hence portrait.
        using var host = new GameHost(new ManualClock(), new Drawer { Journal = _journal }, new NullAudioBackend(),
            new HeadlessInputSource());
        host.RunFrame();
        Assert.Equal(800, Screen.Width);
        Assert.True(Screen.IsPortrait);
        Assert.Equal(new[] { "draw" }, _journal);
        Assert.Same(host, GameHost.Current);
    }

    [Fact]
    public void TheSafeAreaIsTheWholeScreenUntilSetAndANewHostForgetsItAndTheDensity()
    {
        Assert.Equal(new Rect(0f, 0f, Screen.Width, Screen.Height), Screen.SafeArea);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        _host.SetSafeArea(new Rect(0f, 40f, 1280f, 640f));
        _host.SetDpi(320f);
        Assert.Equal(40f, Screen.SafeArea.Y);
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.SetDpi(0f));

        // The safe area and density set above belong to static screen state, which the new host
        // must put back to the full screen and the default density.
        using var next = new HeadlessHost();

        Assert.Equal(new Rect(0f, 0f, Screen.Width, Screen.Height), Screen.SafeArea);
        Assert.Equal(Screen.DEFAULT_DPI, Screen.Dpi);
    }

    [Fact]
    public void PressedButtonsShowDownOnceThenHeldThenUp()
    {
        var seen = new List<string>();
        // Records down, held and up in that order, so "True/True/False" is the frame of the press.
        void Sample() => seen.Add($"{Input.GetButtonDown("Jump")}/{Input.GetButton("Jump")}/{Input.GetButtonUp("Jump")}");

        _host.Press("Jump");
        // Input is sampled after a step because a press or release shows in the frame that follows
        // it; the down and up flags each last one frame.
        _host.Step(1);
        Sample();
        _host.Step(1);
        Sample();
        _host.Release("Jump");
        _host.Step(1);
        Sample();
        _host.Step(1);
        Sample();

        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, seen);
    }

    [Fact]
    public void AxesReadWhatWasSetAndZeroOtherwise()
    {
        _host.SetAxis("Horizontal", -0.5f);
        _host.Step(1);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
