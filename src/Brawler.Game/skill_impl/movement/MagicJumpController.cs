using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Engine.Routines;
using Brawler.Game.Units.Core;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>
/// Flies a unit straight up to a peak over the first part of the flight, predicts once at the top where its target
/// will stand when the flight ends, then descends along a straight line onto that point, snapped to the target's
/// height at the end; a landing marker, when the unit has one, grows there.
/// </summary>
public sealed class MagicJumpController : Behaviour
{
    public GameObject? aimObject;
    public float aimShowDuration;
    public Vector3 currentAimScale;
    public float rootMotionFix = 1.25f;
    public float speed = 25f;
    public float height;
    public float flyUpPart = 0.5f;
    public Vector3 targetPosition;
    public Vector3 targetPositionCalculated;
    public Vector3 startPosition;
    public Transform? target;
    public Vector3 targetOffset;
    public Coroutine? routine;
    public JumpState state;

    // Kept and begun again for every jump.
    private Flight? _flight;
    private LerpRun? _growAim;

    public bool IsFlying => routine is not null;

    public void Jump(Transform jumpTarget, Vector3 offset, MagicJumpSkillModel data, float duration)
    {
        if (routine is not null)
            return;
        if (aimObject is not null)
        {
            aimObject.Transform.LocalScale = data.aimScale;
            if (aimObject.GetComponent<MeshRenderer>() is { } look)
                look.Material.Color = data.aimColor;
            aimObject.SetActive(false);
        }
        state = JumpState.JUMPUP;
        startPosition = targetPosition = Transform.Position;
        target = jumpTarget;
        targetOffset = offset;
        height = data.maxHeight;
        routine = StartCoroutine((_flight is { Stepping: false } spare ? spare : _flight = new Flight(this)).Begin(duration));
    }

    public Vector3 TargetPosition
    {
        get
        {
            if (target is null)
                return targetPositionCalculated;
            var side = target.Position.X > Transform.Position.X ? -1f : 1f;
            return target.Position + targetOffset * side;
        }
    }

    /// <summary>Where the target will stand after the time left, from its facing and run speed; only x is predicted.</summary>
    public Vector3 TargetPositionWithSpeed(float remaining)
    {
        var p = TargetPosition;
        if (target?.GameObject.GetComponent<AbstractUnit>()?.Movement is { } movement && movement.CurrentSpeed != 0f)
            p.X += movement.move.runSpeed * (int)movement.Direction * rootMotionFix * remaining;
        return p;
    }

    // One frame of the flight at the share s: up to the peak, the landing predicted once at the top, then down onto it.
    private void FlyAt(float s, float duration)
    {
        switch (state)
        {
            case JumpState.JUMPUP:
                targetPosition = new Vector3(startPosition.X, FlightMath.Lerp(startPosition.Y, height, s / flyUpPart), startPosition.Z);
                if (s >= flyUpPart)
                    state = JumpState.TOPREACHED;
                break;
            case JumpState.TOPREACHED:
                startPosition.Y = height;
                targetPositionCalculated = TargetPositionWithSpeed(duration * (1f - s));
                state = JumpState.FALL;
                ShowAim();
                break;
            case JumpState.FALL:
                targetPosition = Vector3.Lerp(startPosition, targetPositionCalculated, Math.Clamp((s - flyUpPart) / (1f - flyUpPart), 0f, 1f));
                break;
        }
    }

    private void Land()
    {
        aimObject?.SetActive(false);
        routine = null;
        targetPositionCalculated.Y = TargetPosition.Y;
        Transform.Position = targetPositionCalculated;
        Log.Info("End jump controller");
    }

    /// <summary>Steps the flight a frame at a time over its duration, then lands.</summary>
    private sealed class Flight : StagedRoutine
    {
        private readonly MagicJumpController _controller;
        private float _duration;
        private float _t;
        private float _s;

        public Flight(MagicJumpController controller) => _controller = controller;

        public Flight Begin(float duration)
        {
            _duration = duration;
            Rewind();
            return this;
        }

        protected override void Forget()
        {
            _t = 0f;
            _s = 0f;
        }

        protected override bool Step(bool first)
        {
            if (_s < 1f)
            {
                _controller.FlyAt(_s, _duration);
                _t += Time.DeltaTime;
                _s = _duration > 0f ? _t / _duration : 1f;
                return Yield(null);
            }
            MarkOver();
            _controller.Land();
            return End();
        }
    }

    // A controller added at run time has no marker and skips its steps.
    private void ShowAim()
    {
        if (aimObject is null)
            return;
        currentAimScale = aimObject.Transform.LocalScale;
        aimObject.Transform.Position = targetPositionCalculated;
        aimObject.Transform.LocalScale = Vector3.Zero;
        // A marker still growing from an earlier jump starts over.
        if (_growAim is { Stepping: false } grow)
            StopCoroutine(grow);
        else
            _growAim = new LerpRun(GrowAim, null, useRealtime: false, atEndOfFrame: false);
        StartCoroutine(_growAim.Begin(aimShowDuration));
        aimObject.SetActive(true);
    }

    private void GrowAim(float l)
    {
        if (aimObject is not null)
            aimObject.Transform.LocalScale = Vector3.Lerp(Vector3.Zero, currentAimScale, l);
    }

    protected override void Update()
    {
        if (routine is null)
            return;
        Transform.Position = FlightMath.Toward(Transform.Position, targetPosition, speed * Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (routine is not null && aimObject is not null)
            aimObject.Transform.Position = targetPositionCalculated;
    }

    // Clearing the handle lets a later jump start after a flight cut off by disabling.
    protected override void OnDisable()
    {
        StopAllCoroutines();
        routine = null;
    }
}
