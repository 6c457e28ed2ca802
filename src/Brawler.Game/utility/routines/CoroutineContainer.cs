using System.Collections;
using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Routines;

/// <summary>Plays its queue of routines one after another on a runner, through one driving routine.</summary>
public sealed class CoroutineContainer : ICoroutineContainer
{
    private readonly ICoroutineRunner _runner;
    private readonly List<IEnumerator> _routines = new();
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
        _baseRoutine = Drive(_generation);
        try
        {
            _runner.StartCoroutine(_baseRoutine);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Attempt to start routine on disabled object");
        }
    }

    private IEnumerator Drive(int generation)
    {
        _isPLaying = true;
        for (var i = 0; i < _routines.Count; i++)
            yield return _routines[i];

        _isPLaying = false;
        OnComplete?.Invoke();
        if (generation != _generation)
            yield break;
        if (_baseRoutine is not null)
            _runner.StopCoroutine(_baseRoutine);
        _baseRoutine = null;
        _routines.Clear();
    }
}
