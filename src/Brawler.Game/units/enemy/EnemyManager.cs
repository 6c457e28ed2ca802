using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>The process-wide registry of enemies, in registration order.</summary>
public static class EnemyManager
{
    public static readonly List<AbstractUnit> enemyList = new();
}
