using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Routines;

/// <summary>Runs routines (IEnumerator) on behaviours: the first step inside the start call, later steps when their
/// wait is over: after the physics step, after Update, or at the end of the frame. Resuming allocates nothing, and
/// neither does starting once ended routines left their records to reuse.</summary>
public sealed class RoutineScheduler
{
    private const double TIME_TOLERANCE = 1e-6;

    // Records for a crowd's routines, made with the world: a fight starting many at once makes none mid-play.
    private const int RECORDS_AHEAD = 256;

    private readonly FrameTime _time;
    private readonly List<RoutineRecord> _running = new(RECORDS_AHEAD);
    private readonly Stack<RoutineRecord> _spare = new(RECORDS_AHEAD);
    private int _pass;
    private bool _anyDone;

    internal RoutineScheduler(FrameTime time)
    {
        _time = time;
        for (var i = 0; i < RECORDS_AHEAD; i++)
            _spare.Push(new RoutineRecord());
    }

    /// <summary>How many routines are suspended.</summary>
    public int RunningCount => _running.Count;

    /// <summary>Starts a routine on a live behaviour and runs its first step now.</summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.GameObject.IsLive)
            throw new InvalidOperationException("Can't start a routine on " + owner.Name + ": its object is inactive or destroyed.");
        var record = _spare.Count > 0 ? _spare.Pop() : new RoutineRecord();
        record.Begin(owner, routine);
        _running.Add(record);
        owner.RoutineCount++;
        var handle = new Coroutine(record);
        Step(record);
        return handle;
    }

    /// <summary>Stops a routine; stopping one that ended does nothing.</summary>
    public void Stop(Coroutine? coroutine)
    {
        if (coroutine?.Live is { } record)
            Finish(record);
    }

    /// <summary>Stops the routine if it still runs on this owner.</summary>
    internal void Stop(Behaviour owner, Coroutine coroutine)
    {
        if (coroutine.Live is { } record && ReferenceEquals(record.Owner, owner))
            Finish(record);
    }

    /// <summary>Stops the routine started with this enumerator on the owner, if it runs.</summary>
    public void Stop(Behaviour owner, IEnumerator routine)
    {
        if (owner.RoutineCount == 0)
            return;
        for (var i = 0; i < _running.Count; i++)
        {
            var coroutine = _running[i];
            if (!coroutine.IsDone && ReferenceEquals(coroutine.Owner, owner) && ReferenceEquals(coroutine.Routine, routine))
            {
                Finish(coroutine);
                return;
            }
        }
    }

    /// <summary>Stops every routine of the owner.</summary>
    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count && owner.RoutineCount > 0; i++)
        {
            var coroutine = _running[i];
            if (!coroutine.IsDone && ReferenceEquals(coroutine.Owner, owner))
                Finish(coroutine);
        }
    }

    /// <summary>Resumes routines waiting for the physics step; the host calls it after each fixed step.</summary>
    public void ResumeAfterFixedStep() => Resume(WaitKind.FixedStep);

    /// <summary>Resumes routines waiting for a frame, for seconds, or for a condition; the host calls it after Update.</summary>
    public void ResumeFrame() => Resume(WaitKind.NextFrame);

    /// <summary>Resumes routines waiting for the end of the frame; the host calls it after drawing.</summary>
    public void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);

    private void Resume(WaitKind pass)
    {
        _pass++;
        // Routines started during the pass already took their first step, so the count read once is enough.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (!coroutine.IsDone && !coroutine.Stepping && IsReady(coroutine, pass))
                Step(coroutine);
        }
        if (_anyDone)
        {
            _anyDone = false;
            SpareEnded();
        }
    }

    /// <summary>Takes ended routines off the list, keeping their records for later starts.</summary>
    private void SpareEnded()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var record = _running[i];
            if (!record.IsDone)
            {
                _running[kept++] = record;
                continue;
            }
            record.Release();
            _spare.Push(record);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private bool IsReady(RoutineRecord coroutine, WaitKind pass)
    {
        switch (coroutine.Kind)
        {
            case WaitKind.NextFrame:
                return pass == WaitKind.NextFrame && coroutine.YieldFrame < _time.FrameCount;
            case WaitKind.ScaledSeconds:
                return pass == WaitKind.NextFrame && coroutine.YieldFrame < _time.FrameCount &&
                       _time.ScaledTimeExact + TIME_TOLERANCE >= coroutine.Until;
            case WaitKind.RealSeconds:
                return pass == WaitKind.NextFrame && coroutine.YieldFrame < _time.FrameCount &&
                       _time.UnscaledTimeExact + TIME_TOLERANCE >= coroutine.Until;
            case WaitKind.EndOfFrame:
                return pass == WaitKind.EndOfFrame && coroutine.YieldPass < _pass;
            case WaitKind.FixedStep:
                return pass == WaitKind.FixedStep && coroutine.YieldPass < _pass;
            case WaitKind.Routine:
                return coroutine.Awaited.IsDone;
            case WaitKind.Condition:
                return pass == WaitKind.NextFrame && coroutine.YieldFrame < _time.FrameCount && !KeepsWaiting(coroutine);
            default:
                return false;
        }
    }

    private static bool KeepsWaiting(RoutineRecord coroutine)
    {
        try
        {
            return coroutine.Condition!.KeepWaiting;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A routine's wait condition failed on " + coroutine.Owner.Name + ": " + exception.Message);
            return false;
        }
    }

    private void Step(RoutineRecord coroutine)
    {
        coroutine.Stepping = true;
        try
        {
            while (true)
            {
                var top = coroutine.Top;
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "A routine failed on " + coroutine.Owner.Name + ": " + exception.Message);
                    Finish(coroutine);
                    return;
                }
                if (coroutine.IsDone)
                    return;
                if (!moved)
                {
                    if (coroutine.Pop())
                        continue;
                    Finish(coroutine);
                    return;
                }
                if (Suspend(coroutine, top.Current))
                    return;
            }
        }
        finally
        {
            coroutine.Stepping = false;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once.</summary>
    private bool Suspend(RoutineRecord coroutine, object? instruction)
    {
        coroutine.Awaited = default;
        coroutine.Condition = null;
        switch (instruction)
        {
            case null:
                coroutine.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds wait:
                coroutine.Kind = WaitKind.ScaledSeconds;
                coroutine.Until = _time.ScaledTimeExact + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                coroutine.Kind = WaitKind.RealSeconds;
                coroutine.Until = _time.UnscaledTimeExact + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                coroutine.Kind = WaitKind.FixedStep;
                break;
            case Coroutine other:
                if (other.IsDone)
                    return false;
                coroutine.Kind = WaitKind.Routine;
                coroutine.Awaited = other;
                break;
            case IEnumerator nested:
                coroutine.Push(nested);
                return false;
            case WaitCondition condition:
                coroutine.Kind = WaitKind.Condition;
                coroutine.Condition = condition;
                break;
            default:
                coroutine.Kind = WaitKind.NextFrame;
                break;
        }
        coroutine.YieldFrame = _time.FrameCount;
        coroutine.YieldPass = _pass;
        return true;
    }

    private void Finish(RoutineRecord coroutine)
    {
        if (coroutine.IsDone)
            return;
        coroutine.IsDone = true;
        coroutine.Owner.RoutineCount--;
        _anyDone = true;
    }
}
