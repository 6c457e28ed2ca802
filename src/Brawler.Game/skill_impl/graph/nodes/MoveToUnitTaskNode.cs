using System.Collections;
using System.Numerics;
using Brawler.Game.Units.Core;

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

    public override IEnumerator OnUpdate()
    {
        if (unit?.Value is not { Movement: { } movement } mover || target?.Value is not { } goal)
            yield break;
        var remembered = mover.State?.State;
        movement.DisableInput = true;
        while (UnitUtility.DistanceToUnitCollider(mover, goal) >= ARRIVAL_DISTANCE)
        {
            movement.ForceMove(Step(mover.Transform.Position, goal.Transform.Position), isRun?.Value ?? false, OWN_SPEED);
            yield return null;
        }
        if (remembered is { } state && mover.State is { } unitState)
            unitState.State = state;
        movement.DisableInput = false;
    }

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
}
