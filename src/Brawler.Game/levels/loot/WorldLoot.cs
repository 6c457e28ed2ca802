/*
 * Runs one loot piece from throw to collection. Throw stores the target and stage times, gives the
 * body its impulse and starts Flight, which waits out the throw and the hover and then drives
 * StageCollect. Collection comes either when the pull gets within COLLECT_DISTANCE or when its
 * time runs out, and both ways end in Collect, which gives the piece back.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Levels;

/// <summary>A pooled loot piece: thrown out by physics, it hovers, then is pulled into its target and given back.</summary>
public sealed class WorldLoot : PoolableElement, ICoroutineRunner
{
    public const float COLLECT_DISTANCE = 0.3f;

    public float targetVerticalOffset;
    public readonly UiEvent emitEvent = new();
    public readonly UiEvent collectEvent = new();
    public Rigidbody? rb;

    private Transform? _target;
    private Vector3 _cycleDuration;
    private Vector3 _targetOffset;
    private ICoroutineContainer? _routine;
    private readonly Action<float> _stageThrow;
    private readonly Action<float> _stageCollect;

    public WorldLoot()
    {
        // Physics moves the piece during the throw, so this stage only lets time pass.
        _stageThrow = static _ => { };
        _stageCollect = StageCollect;
    }

    public Rigidbody? Rb => rb = SceneObjectsUtility.InitComponent(this, rb);

    /// <summary>Where the piece is pulled to, followed every frame; the origin once the target is gone.</summary>
    public Vector3 Target => EngineObject.IsAlive(_target)
        ? _target!.Position + _targetOffset + Vector3.UnitY * targetVerticalOffset * _target.LocalScale.Y
        : Vector3.Zero;

    protected override void Awake() => _routine = new CoroutineContainer();

    public void Throw(Transform? target, Vector3 targetOffset, Vector3 force, Vector3 durationOfStages)
    {
        _cycleDuration = durationOfStages;
        _target = target;
        _targetOffset = targetOffset;
        if (Rb is { } body)
        {
            // The impulse adds to the current velocity, so speed left from an earlier flight would
            // bend this throw.
            body.Velocity = Vector3.Zero;
            body.AddForce(force, ForceMode.Impulse);
        }
        if (GameObject.ActiveInHierarchy)
            (_routine ??= new CoroutineContainer()).Start(Flight());
    }

    private IEnumerator Flight()
    {
        emitEvent.Invoke();
        yield return CoroutineExtention.StartLerp(_cycleDuration.X, _stageThrow, null);
        yield return new Engine.Routines.WaitForSeconds(_cycleDuration.Y);
        yield return CoroutineExtention.StartLerp(_cycleDuration.Z, _stageCollect, null);
        Collect();
    }

    private void StageCollect(float t)
    {
        var target = Target;
        // Starts from the current position, not the pull's start, so the steps compound: t = 0.5
        // halves whatever distance is left, and t = 1 lands on the target even if it moved.
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
        if (Vector3.Distance(Transform.Position, target) <= COLLECT_DISTANCE)
            Collect();
    }

    private void Collect()
    {
        // Keeps a piece that is already inactive from raising collectEvent or being given back
        // again.
        if (!GameObject.ActiveInHierarchy)
            return;
        collectEvent.Invoke();
        // Stopped before the return, so the old flight cannot go on moving a pooled piece.
        _routine?.Stop();
        ReturnElement();
    }
}
