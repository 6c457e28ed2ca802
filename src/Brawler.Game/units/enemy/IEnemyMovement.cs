using System.Numerics;

namespace Brawler.Game.Units.Enemy;

/// <summary>The steering of an enemy: a direction toward a point, with the neighbour terms it used.</summary>
public interface IEnemyMovement
{
    EnemyController enemy { get; }

    Vector3 Cohesion { get; }

    Vector3 Separation { get; }

    List<EnemyController> AllEnemys { get; }

    Vector3 GetDirection(Vector3 point, float speed);
}
