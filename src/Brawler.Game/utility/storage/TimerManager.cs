using System.Collections;
using Brawler.Engine.DI;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Utility.Storage;

/// <summary>
/// Ticks every registered timer once a second of real time on the persistent runner, while any is registered.
/// The first manager made is the one timers register with, until it is disposed.
/// </summary>
public sealed class TimerManager : IInitializable, IDisposable
{
    private readonly List<Timer> _timers = new();
    private readonly ICoroutineContainer? _timerRoutine;
    private readonly WaitForSecondsRealtime _second = new(1f);

    public TimerManager()
    {
        if (Instance is not null)
            return;
        Instance = this;
        _timerRoutine = new CoroutineContainer(CoroutineRunnerRoot.Instance);
    }

    public static TimerManager? Instance { get; private set; }

    public static void Register(Timer? timer)
    {
        if (timer is not null)
            Instance?.Add(timer);
    }

    public static void Unregister(Timer? timer)
    {
        if (timer is not null)
            Instance?.Remove(timer);
    }

    public bool IsStarted(Timer? timer) => timer is not null && _timers.Contains(timer);

    public void Initialize()
    {
    }

    /// <summary>Stops the ticker and lets the next manager made take over.</summary>
    public void Dispose()
    {
        _timerRoutine?.Stop();
        _timers.Clear();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private void Add(Timer timer)
    {
        if (!_timers.Contains(timer))
            _timers.Add(timer);
        if (_timers.Count == 1)
            _timerRoutine?.Start(Ticker());
    }

    private void Remove(Timer timer)
    {
        _timers.Remove(timer);
        if (_timers.Count == 0)
            _timerRoutine?.Stop();
    }

    private IEnumerator Ticker()
    {
        while (_timers.Count > 0)
        {
            for (var i = 0; i < _timers.Count; i++)
                _timers[i].Tick();
            yield return _second;
        }
    }
}
