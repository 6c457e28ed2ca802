using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>The process-wide registry of enemies, in registration order.</summary>
public static class EnemyManager
{
    public static readonly List<AbstractUnit> enemyList = new();

    /// <summary>A new list of the registered enemies whose objects are active, in registration order.</summary>
    public static List<AbstractUnit> activeEnemies
    {
        get
        {
            var active = new List<AbstractUnit>(enemyList.Count);
            foreach (var enemy in enemyList)
            {
                if (enemy is not null && !enemy.IsDestroyed && enemy.GameObject.ActiveInHierarchy)
                    active.Add(enemy);
            }
            return active;
        }
    }

    /// <summary>True from the hero's death until its revive: enemies hold their behaviour meanwhile.</summary>
    public static bool PlayerIsDead { get; private set; }

    /// <summary>How many enemies may attack the hero at once; each stage sets its own when it starts.</summary>
    public static int MaxAttackers { get; set; } = 3;

    /// <summary>Raised once for every enemy that dies.</summary>
    public static event Action<AbstractUnit>? EnemyDeath;

    public static event Action? OnPlayerDied;

    public static event Action? OnPlayerRevived;

    public static void Death(AbstractUnit unit) => EnemyDeath?.Invoke(unit);

    /// <summary>Every active enemy waits for its turn to attack; a wave calls this when it starts.</summary>
    public static void SetEnemyTactics()
    {
        foreach (var enemy in enemyList)
        {
            if (enemy is EnemyController controller && !controller.IsDestroyed && controller.GameObject.ActiveInHierarchy)
                controller.tactic = ENEMYTACTIC.WAITFORATTACK;
        }
    }

    public static void PlayerHasDied()
    {
        PlayerIsDead = true;
        OnPlayerDied?.Invoke();
    }

    public static void PlayerHasReviev()
    {
        PlayerIsDead = false;
        OnPlayerRevived?.Invoke();
    }
}
