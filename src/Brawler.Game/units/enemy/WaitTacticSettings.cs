using System.Numerics;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Which waiting moves an enemy draws and how each one moves.</summary>
public sealed class WaitTacticSettings
{
    public EnemyWalkList waitTacticList = new();
    public EnemyWalkList afterAttackTacticList = new();
    public MoveSettings idle = new();
    public MoveRandomSettings randomMove = new();
    public MoveBehindSettings behindMove = new();
    public KeepDistanceSettings keepDistance = new();
    public KeepDistanceSettings keepMinDistance = new();
    public FakeMoveSettings fakeMove = new();
    public RetreatSettings retreat = new();

    /// <summary>A move drawn from the waiting list, anew on every read.</summary>
    public ENEMYWAITTACTIC waitTactic => waitTacticList.GetRandomValue();

    /// <summary>A move drawn from the after-attack list, anew on every read.</summary>
    public ENEMYWAITTACTIC waitAttackTactic => afterAttackTacticList.GetRandomValue();

    public class MoveSettings
    {
        public Vector2 duration = new(1f, 2f);
        public float moveSpeed = 2f;
        public bool lookAtTarget = true;

        /// <summary>A random length in <see cref="duration"/>, drawn on every read.</summary>
        public float Duration => GameRandom.Shared.Range(duration.X, duration.Y);
    }

    public class MoveRandomSettings : MoveSettings
    {
        public float moveRadius = 2f;
        public float xAxisBorder = 4f;
        public Vector2 stayDelay = new(0.3f, 0.8f);
    }

    public sealed class MoveBehindSettings : MoveSettings
    {
        public Vector2 distance = new(1.5f, 2.5f);
        public int enemyInFrontOfPlayer = 1;
    }

    public class KeepDistanceSettings : MoveSettings
    {
        public Vector2 distance = new(2f, 3f);
        public BehaviourForBadPosition behaviourNearWalls = BehaviourForBadPosition.Stay;
    }

    public sealed class FakeMoveSettings : KeepDistanceSettings
    {
        public Vector2 rushDistance = new(1f, 1.5f);
    }

    public sealed class RetreatSettings : KeepDistanceSettings
    {
        public Vector2 angle = new(-30f, 30f);
    }
}
