/*
 * Turns a goal point into a flat direction for one step of walking. GetDirection moves the agent
 * to the enemy, plans a path and picks a corner to aim at, then ScanNeighbours works out the push
 * away from other active enemies. The two are added and brought to unit length, or to zero if they
 * cancel out. The scan leaves its results in fields, which the public properties expose, so they
 * describe the latest call.
 */
using System.Numerics;
using Brawler.Engine.Navigation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>
/// Steering along the agent's path, aiming a few corners ahead, pushed apart from nearby enemies: the farther an enemy
/// stands from its target compared with the others, the harder it is pushed.
/// </summary>
public sealed class NavMeshMovement : IEnemyMovement
{
    private const int AIM_CORNER = 3;

    private readonly Settings settings;
    private readonly NavMeshPath path = new();
    private readonly EnemyController _enemy;
    private Vector3 alignment;
    private Vector3 cohesion;
    private Vector3 separation;
    private Vector3 separationTarget;

    public NavMeshMovement(EnemyController enemy, Settings settings)
    {
        _enemy = enemy;
        this.settings = settings;
        // Made with the steering, the agent and both paths, with room for the floor's longest, leave a walk nothing to make.
        var agent = enemy.Agent;
        if (agent.Mesh is { } mesh)
        {
            agent.path.MakeRoomFor(mesh);
            path.MakeRoomFor(mesh);
        }
    }

    public EnemyController enemy => _enemy;

    public Vector3 Cohesion => cohesion;

    public Vector3 Separation => separationTarget;

    public List<EnemyController> AllEnemys => EnemyManager.activeEnemies;

    public Vector3 GetDirection(Vector3 point, float speed)
    {
        var position = _enemy.Transform.Position;
        var agent = _enemy.Agent;
        agent.Warp(position);
        // A negative speed asks for the unit's run speed, or 0 when it has no movement.
        agent.speed = speed < 0f ? _enemy.Movement?.move.runSpeed ?? 0f : speed;
        var aim = point;
        if (agent.SetDestination(point))
        {
            if (!path.IsPartial)
                agent.CalculatePath(point, path);
            // A path of four or more corners is aimed at its fourth; a shorter one leaves the aim
            // on the point itself.
            if (path.corners.Count > AIM_CORNER)
                aim = path.corners[AIM_CORNER];
        }
        aim.Y = 0f;

        // Has to run before the blend, which reads the separationTarget it sets.
        ScanNeighbours(position);
        var toAim = aim - position with { Y = 0f };
        // The heading is cut to unit length first, so the push weighs the same however far away
        // the aim is.
        var direction = Normalize(toAim) + separationTarget;
        direction = Normalize(direction);
        // Neighbours at another height can tilt the push, so Y is dropped and the length restored.
        direction.Y = 0f;
        return Normalize(direction);
    }

    private void ScanNeighbours(Vector3 position)
    {
        var maxDistance = 0f;
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var other in EnemyManager.enemyList)
        {
            if (other == _enemy || !EnemyManager.IsActive(other))
                continue;
            // Measured before the range test below, so enemies too far off to push still count
            // toward the greatest distance.
            if (other.UnitTarget is { } otherTarget && _enemy.UnitTarget is { } target)
                maxDistance = MathF.Max(maxDistance, UnitUtility.DistanceToUnitCollider(other, target));
            var m = Vector3.Distance(other.Transform.Position, position);
            if (m >= settings.neighborDistance)
                continue;
            // Nearer neighbours weigh more: with a neighborDistance of 8, one at 2 adds a length
            // of 8 * (1 - 0.25) = 6 and one at 6 adds 2.
            sum += Normalize(other.Transform.Position - position) * settings.neighborDistance * (1f - m / settings.neighborDistance);
            count++;
        }
        // The sum points toward the neighbours, so it is negated to point away.
        separation = count > 0 ? -sum / count : Vector3.Zero;
        var factor = maxDistance <= 0f || _enemy.UnitTarget is null
            ? 1f
            : Math.Clamp(UnitUtility.DistanceToUnitCollider(_enemy, _enemy.UnitTarget) / maxDistance, 0f, 1f);
        // Only the direction of the average survives here; the strength is weight times factor. An
        // enemy 3 from its target, when the farthest other is 6 from it, gets 0.6 * 0.5 = 0.3.
        separationTarget = Normalize(separation) * settings.separationWeight * factor;
        alignment = Vector3.Zero;
        cohesion = Vector3.Zero;
    }

    /// <summary>
    /// A vector of almost no length gives zero, where dividing by its length could give NaN.
    /// </summary>
    private static Vector3 Normalize(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>The steering weights; only the separation is blended into the direction.</summary>
    public sealed class Settings
    {
        public float neighborDistance = 8f;
        public float separationWeight = 0.6f;
        public float alignmentWeight = 0.4f;
        public float cohesionWeight = 0.5f;
    }
}
