using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>An action called once the delay of each start is over, on a runner. Every start keeps its own wait, as a
/// new routine would, so a start while an earlier one waits leaves that one alone; calls whose wait ended are begun
/// again, so starts allocate nothing once as many have run at the same time before.</summary>
public sealed class DelayedCalls
{
    private readonly Action _action;
    private readonly List<DelayedCall> _calls = new(1);
    private readonly List<Coroutine> _runs = new(1);
    private readonly WaitForSeconds _wait = new(0f);

    /// <summary>Made with its first call, so the first start makes nothing.</summary>
    public DelayedCalls(Action action)
    {
        _action = action;
        Add();
    }

    public void Start(Behaviour runner, float seconds)
    {
        var index = Spare();
        // The runner reads the wait in the first step, inside the start, so one wait serves every call.
        _wait.Seconds = seconds;
        try
        {
            _runs[index] = runner.StartCoroutine(_calls[index].Begin(_wait));
        }
        catch (InvalidOperationException exception)
        {
            Log.Exception(exception, "Attempt to start routine on disabled object");
        }
    }

    /// <summary>Stops every wait still running on the runner.</summary>
    public void Stop(Behaviour runner)
    {
        for (var i = 0; i < _runs.Count; i++)
        {
            runner.StopCoroutine(_runs[i]);
            _runs[i] = default;
        }
    }

    private int Spare()
    {
        for (var i = 0; i < _runs.Count; i++)
        {
            if (_runs[i].IsDone && !_calls[i].Stepping)
                return i;
        }
        Add();
        return _runs.Count - 1;
    }

    private void Add()
    {
        _calls.Add(new DelayedCall(_action));
        _runs.Add(default);
    }
}
