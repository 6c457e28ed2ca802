using System.Collections;
using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Walks or runs the unit, its own input shut off, until its capsule is within reach of the target's; then gives the
/// state it had back. Without a unit or target it ends at once.
/// </summary>
public sealed class MoveToUnitTaskNode : TwoSideSkillNode
{
    public static readonly float MinimalZDistanceToSideMovement = 0.35f;

    private const float ARRIVAL_DISTANCE = 0.2f;
    private const float SIDE_DEAD_ZONE = 0.3f;
    private const float MAX_DEPTH = 2f;
    private const float OWN_SPEED = -1f;

    private BoolSharedVariable? isRun = new();
    private UnitSharedVariable? unit = new();
    private UnitSharedVariable? target = new();

    public override bool Instant => false;

    public override string Description => "Двигаться к юниту";

    public override IEnumerator OnUpdate() => ((Approach)KeptRoutine).Begin();

    protected override RestartableRoutine MakeRoutine() => new Approach(this);

    protected override void OnExit()
    {
        if (unit?.Value?.Movement is { } movement)
            movement.DisableInput = false;
        base.OnExit();
    }

    /// <summary>Towards the target, along depth only past the dead zone and at most twice the side step, normalised.</summary>
    public static Vector2 Step(Vector3 from, Vector3 to)
    {
        var dz = to.Z - from.Z;
        var depth = Math.Clamp(MathF.Abs(dz) > MinimalZDistanceToSideMovement ? dz : 0f, -MAX_DEPTH, MAX_DEPTH);
        var side = MathF.Abs(to.X - from.X) <= SIDE_DEAD_ZONE ? 0f : (from.X > to.X ? -1f : 1f);
        var step = new Vector2(side, depth);
        return step == Vector2.Zero ? step : Vector2.Normalize(step);
    }

    /// <summary>Steps the unit toward the target a frame at a time until within reach, then hands its state and input
    /// back.</summary>
    private sealed class Approach : StagedRoutine
    {
        private readonly MoveToUnitTaskNode _node;
        private AbstractUnit? _mover;
        private AbstractMovement? _movement;
        private AbstractUnit? _goal;
        private UNITSTATE? _remembered;

        public Approach(MoveToUnitTaskNode node) => _node = node;

        protected override void Forget()
        {
            _mover = null;
            _movement = null;
            _goal = null;
        }

        protected override bool Step(bool first)
        {
            if (first)
            {
                if (_node.unit?.Value is not { Movement: { } starting } mover || _node.target?.Value is not { } goal)
                    return End();
                (_mover, _movement, _goal) = (mover, starting, goal);
                _remembered = mover.State?.State;
                starting.DisableInput = true;
            }
            if (_mover is not { } unit || _movement is not { } movement || _goal is not { } target)
                return End();
            if (UnitUtility.DistanceToUnitCollider(unit, target) >= ARRIVAL_DISTANCE)
            {
                movement.ForceMove(MoveToUnitTaskNode.Step(unit.Transform.Position, target.Transform.Position), _node.isRun?.Value ?? false, OWN_SPEED);
                return Yield(null);
            }
            if (_remembered is { } state && unit.State is { } unitState)
                unitState.State = state;
            movement.DisableInput = false;
            _mover = null;
            _movement = null;
            _goal = null;
            return End();
        }
    }
}
