using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>The do-nothing move: always finished, so the next step draws a real one.</summary>
public sealed class MockMoveStrategy : IEnemyMoveStrategy
{
    public static readonly MockMoveStrategy Instance = new();

    public SkillStatus Status => SkillStatus.Success;

    public bool IsFinished => true;

    public void Start()
    {
    }

    public void Stop()
    {
    }

    public void Move()
    {
    }
}
