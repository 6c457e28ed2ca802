using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>A waiting move: a small timed state machine stepped by the enemy while it waits.</summary>
public interface IEnemyMoveStrategy
{
    SkillStatus Status { get; }

    void Start();

    /// <summary>Stops the unit's movement when it is in a movement state; the status stays.</summary>
    void Stop();

    /// <summary>One step; the first only starts the move.</summary>
    void Move();

    bool IsFinished { get; }
}
