using Brawler.Engine.Rendering;
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;

namespace Brawler.Engine.Core;

/// <summary>Everything that exists in one run: scenes and their objects, the behaviours to call each frame,
/// pending destructions and time. A host drives its phases; <see cref="Current"/> is the world game code sees.</summary>
public sealed class World
{
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private bool _behavioursDirty;

    public World(IClock clock)
    {
        Time = new FrameTime(clock);
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(Time);
    }

    /// <summary>The world game code runs in; a host sets it when it is created.</summary>
    public static World? Current { get; set; }

    internal static World Require() =>
        Current ?? throw new InvalidOperationException("No world is running: create a host (or a World) first.");

    public FrameTime Time { get; }

    public SceneSystem Scenes { get; }

    /// <summary>The routines running on this world's behaviours.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The tweens playing in this world; the host advances them once a frame.</summary>
    public TweenManager Tweens { get; } = new();

    /// <summary>The lines shown over this world's scene for a while.</summary>
    public DebugLines DebugLines { get; } = new();

    /// <summary>The number of awoken behaviours that get Update.</summary>
    public int UpdaterCount => _updaters.Count;

    internal void Register(Behaviour behaviour)
    {
        var info = BehaviourTypeInfo.Of(behaviour.GetType());
        if (info.HasFixedUpdate)
            _fixedUpdaters.Add(behaviour);
        if (info.HasUpdate)
            _updaters.Add(behaviour);
        if (info.HasLateUpdate)
            _lateUpdaters.Add(behaviour);
        _pendingStart.Add(behaviour);
    }

    internal void MarkBehavioursDirty() => _behavioursDirty = true;

    /// <summary>Calls Start on every enabled behaviour of a live object that has not started yet.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        var startedAny = false;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            if (behaviour.Started || behaviour.IsDestroyed || !behaviour.IsActiveAndEnabled)
                continue;
            behaviour.Started = true;
            startedAny = true;
            behaviour.Invoke(CallbackKind.Start);
        }
        if (startedAny || _behavioursDirty)
            _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    /// <summary>Calls FixedUpdate on every started, enabled behaviour of a live object.</summary>
    public void RunFixedUpdate() => Run(_fixedUpdaters, CallbackKind.FixedUpdate);

    /// <summary>Calls Update on every started, enabled behaviour of a live object.</summary>
    public void RunUpdate() => Run(_updaters, CallbackKind.Update);

    /// <summary>Calls LateUpdate on every started, enabled behaviour of a live object.</summary>
    public void RunLateUpdate() => Run(_lateUpdaters, CallbackKind.LateUpdate);

    private void Run(List<Behaviour> behaviours, CallbackKind kind)
    {
        // Behaviours added during the pass wait for their Start next frame, so the count read once is enough.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
                behaviour.Invoke(kind);
        }
        CompactIfDirty();
    }

    private void CompactIfDirty()
    {
        if (!_behavioursDirty)
            return;
        _behavioursDirty = false;
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
            _timedDestroys.Add((target, Time.ScaledTime + (double)delaySeconds));
        else if (!_destroyQueue.Contains(target))
            _destroyQueue.Add(target);
    }

    /// <summary>Ends a frame: destroys what was scheduled for destruction, including delayed destructions that fell due.</summary>
    public void ProcessDestroys()
    {
        var now = Time.ScaledTime;
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].Due <= now + 1e-6)
            {
                if (!_destroyQueue.Contains(_timedDestroys[i].Target))
                    _destroyQueue.Add(_timedDestroys[i].Target);
                _timedDestroys.RemoveAt(i);
            }
        }
        // Destroying can schedule more destruction; those wait for the next frame.
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyBatch)
                EngineObject.DestroyImmediate(target);
            _destroyBatch.Clear();
        }
        CompactIfDirty();
    }
}
