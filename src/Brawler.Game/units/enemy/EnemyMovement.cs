using System.Numerics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>An enemy's movement: reaching a point through its steering.</summary>
public class EnemyMovement : AbstractMovement
{
    public NavMeshMovement.Settings moveSettings = new();

    private EnemyController? _enemy;
    private Vector3 _moveDir;
    private Vector3 _target;
    private IEnemyMovement? _movement;

    public EnemyController? Enemy => _enemy ??= GetComponent<EnemyController>();

    public Vector3 LastDirection => _moveDir;

    /// <summary>Makes the steering and its planning agent now, with the enemy's waiting moves, so its first walk makes
    /// neither mid-fight.</summary>
    public void PrepareSteering()
    {
        if (Enemy is { } enemy)
            Steering(enemy);
    }

    private IEnemyMovement Steering(EnemyController enemy) => _movement ??= new NavMeshMovement(enemy, moveSettings);

    public Vector3 LastTarget => _target;

    /// <summary>One step toward the point; true when it is within the stop radius (nothing moves then).</summary>
    public bool MoveToPoint(Vector3 targetPoint, float speed, float stopRadius, bool isRun)
    {
        if (Vector3.Distance(Transform.Position, targetPoint) < stopRadius)
            return true;
        if (Enemy is not { } enemy)
            return false;
        _target = targetPoint with { Y = Transform.Position.Y };
        _moveDir = Steering(enemy).GetDirection(targetPoint, speed);
        enemy.MoveToDirection(_moveDir, isRun, speed);
        return false;
    }
}
