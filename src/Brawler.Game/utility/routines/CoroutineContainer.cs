using System.Collections;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>Plays its queue of routines one after another on a runner, through one driving routine. Drivers that
/// ended are started again for later queues, so replaying a container allocates nothing once warm.</summary>
public sealed class CoroutineContainer : ICoroutineContainer
{
    private readonly ICoroutineRunner _runner;
    private readonly List<IEnumerator> _routines = new(1);
    private readonly List<Driver> _drivers = new(1);
    private bool _isPLaying;
    private IEnumerator? _baseRoutine;

    // Each driving routine remembers the generation it was started in, so a driver that ends after a handler of
    // OnComplete started a new queue leaves that new queue alone.
    private int _generation;

    /// <summary>A container on the persistent runner object.</summary>
    public CoroutineContainer()
        : this(CoroutineRunnerRoot.Instance)
    {
    }

    public CoroutineContainer(ICoroutineRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        _runner = runner;
        // Made with the container, so its first start makes nothing mid-fight.
        _drivers.Add(new Driver(this));
    }

    public event Action? OnComplete;

    public event Action? OnStop;

    public bool IsPlaying => _isPLaying;

    public void Start(IEnumerator routine)
    {
        Stop();
        StartRoutine(routine);
    }

    public void AppendAndStart(IEnumerator routine)
    {
        if (_isPLaying)
            _routines.Add(routine);
        else
            StartRoutine(routine);
    }

    public void Stop()
    {
        if (_baseRoutine is not null)
            _runner.StopCoroutine(_baseRoutine);
        _baseRoutine = null;
        _routines.Clear();
        _generation++;
        if (_isPLaying)
            OnStop?.Invoke();
        _isPLaying = false;
    }

    private void StartRoutine(IEnumerator routine)
    {
        _routines.Add(routine);
        _generation++;
        var driver = SpareDriver().Begin(_generation);
        _baseRoutine = driver;
        try
        {
            driver.Handle = _runner.StartCoroutine(driver);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Attempt to start routine on disabled object");
        }
    }

    /// <summary>A driver that neither runs nor is in the middle of its step: the one a handler of OnComplete
    /// replaces is still inside its step.</summary>
    private Driver SpareDriver()
    {
        for (var i = 0; i < _drivers.Count; i++)
        {
            var spare = _drivers[i];
            if (!spare.Stepping && spare.Handle.IsDone)
                return spare;
        }
        var driver = new Driver(this);
        _drivers.Add(driver);
        return driver;
    }

    /// <summary>Yields the queue's routines in turn, then completes the queue.</summary>
    private sealed class Driver : RestartableRoutine
    {
        private readonly CoroutineContainer _container;
        private int _generation;
        private int _next;

        public Driver(CoroutineContainer container) => _container = container;

        public Coroutine Handle { get; set; }

        public Driver Begin(int generation)
        {
            _generation = generation;
            _next = -1;
            Current = null;
            return this;
        }


        public override void Reset() => _next = -1;

        protected override bool Step()
        {
            var container = _container;
            if (_next < 0)
            {
                _next = 0;
                container._isPLaying = true;
            }
            if (_next < container._routines.Count)
            {
                Current = container._routines[_next++];
                return true;
            }
            Current = null;
            container._isPLaying = false;
            container.OnComplete?.Invoke();
            if (_generation != container._generation)
                return false;
            if (container._baseRoutine is not null)
                container._runner.StopCoroutine(container._baseRoutine);
            container._baseRoutine = null;
            container._routines.Clear();
            return false;
        }
    }
}
