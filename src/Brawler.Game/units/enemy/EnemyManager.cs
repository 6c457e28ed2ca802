using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Collections;

namespace Brawler.Game.Units.Enemy;

/// <summary>
/// The process-wide registry of enemies in registration order: which are active and engaging, whose turn it is to attack
/// (the attack arbitration), the tactics the waves and trees switch, and the enemy-death event the stages count kills by.
/// </summary>
public static class EnemyManager
{
    public static readonly List<EnemyController> enemyList = new();

    public const int DEFAULT_MAX_ATTACKERS = 3;

    /// <summary>How many enemies may engage the hero at once; the stages set it.</summary>
    public static int MaxAttackers { get; set; } = DEFAULT_MAX_ATTACKERS;

    /// <summary>Raised once for every enemy that dies.</summary>
    public static event Action<AbstractUnit>? EnemyDeath;

    /// <summary>Raised with the number registered when an enemy registers, so the lists that answer for the crowd grow
    /// as it enters rather than at a query mid-fight.</summary>
    public static event Action<int>? CrowdGrew;

    private static readonly SnapshotList<EnemyController> ActiveSnapshot = new();
    private static readonly SnapshotList<EnemyController> EngagingSnapshot = new();

    /// <summary>The registered enemies whose objects are active, in registration order: a list read as it stands now,
    /// handed out again while the answer is unchanged and never changed afterwards, so treat it as read-only.</summary>
    public static List<EnemyController> activeEnemies
    {
        get
        {
            var active = ActiveSnapshot.Begin();
            foreach (var enemy in enemyList)
            {
                if (IsActive(enemy))
                    active.Add(enemy);
            }
            return ActiveSnapshot.Commit();
        }
    }

    /// <summary>The engaging enemies as a read-only snapshot like <see cref="activeEnemies"/>, or null when none engages.</summary>
    public static List<EnemyController>? enemiesAttackingPlayer
    {
        get
        {
            var engaging = EngagingSnapshot.Begin();
            foreach (var enemy in enemyList)
            {
                if (IsActive(enemy) && enemy.Tactic == ENEMYTACTIC.ENGAGE)
                    engaging.Add(enemy);
            }
            return engaging.Count == 0 ? null : EngagingSnapshot.Commit();
        }
    }

    /// <summary>The number of registered enemies whose objects are active, counted without a list.</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var enemy in enemyList)
            {
                if (IsActive(enemy))
                    count++;
            }
            return count;
        }
    }

    /// <summary>The number of engaging enemies, counted without making a list.</summary>
    public static int EngagingCount
    {
        get
        {
            var count = 0;
            foreach (var enemy in enemyList)
            {
                if (IsActive(enemy) && enemy.Tactic == ENEMYTACTIC.ENGAGE)
                    count++;
            }
            return count;
        }
    }

    /// <summary>A registered enemy whose object is active in the scene.</summary>
    public static bool IsActive(EnemyController? enemy) => enemy is not null && !enemy.IsDestroyed && enemy.GameObject.ActiveInHierarchy;

    public static void Death(AbstractUnit unit) => EnemyDeath?.Invoke(unit);

    /// <summary>
    /// May the enemy start the attack of that use priority now? Not while another ready, idle enemy has a prepared skill of
    /// higher priority, or of the same priority while standing strictly nearer its target.
    /// </summary>
    public static bool CanAttackNow(EnemyController enemy, int priority)
    {
        var now = Time.ScaledTime;
        float? ownDistance = null;
        foreach (var other in enemyList)
        {
            if (other == enemy || !IsActive(other))
                continue;
            if (other.NextAttackTime > now)
                continue;
            if (other.CombatManager?.ActiveSkills is { } skills && Skills.Core.RunningSkills.Any(skills))
                continue;
            if (other.CombatManager?.SkillTaskManager?.GetPreparedSkill() is not { } prepared)
                continue;
            var otherPriority = prepared.UsePriority;
            if (otherPriority < priority)
                continue;
            if (otherPriority > priority)
                return false;
            ownDistance ??= enemy.Distance;
            if (other.Distance < ownDistance.Value)
                return false;
        }
        return true;
    }

    public static void RemoveEnemyFromList(EnemyController enemy) => enemyList.Remove(enemy);

    /// <summary>Adds the enemy to the registry once; the lists that answer for the crowd are grown to hold it.</summary>
    public static void Register(EnemyController enemy)
    {
        if (enemyList.Contains(enemy))
            return;
        enemyList.Add(enemy);
        ActiveSnapshot.EnsureRoom(enemyList.Count);
        EngagingSnapshot.EnsureRoom(enemyList.Count);
        CrowdGrew?.Invoke(enemyList.Count);
    }

    /// <summary>Every active enemy waits for its attack turn; a wave's start calls it.</summary>
    public static void SetEnemyTactics() => ForceEnemyTactic(ENEMYTACTIC.WAITFORATTACK);

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        foreach (var enemy in enemyList)
        {
            if (IsActive(enemy))
                enemy.SetEnemyTactic(tactic);
        }
    }

    public static void DisableAllEnemyAIs() => SetAllEnemyAIs(false);

    public static void EnableAllEnemyAIs() => SetAllEnemyAIs(true);

    public static void PlayerHasDied() => DisableAllEnemyAIs();

    public static void PlayerHasReviev() => EnableAllEnemyAIs();

    public static int MaxEnemyAttacking() => MaxAttackers;

    /// <summary>A hit enemy engages; the first other engaging enemy steps back to wait.</summary>
    public static void setAgressive(EnemyController enemy)
    {
        enemy.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        foreach (var other in enemyList)
        {
            if (other != enemy && IsActive(other) && other.Tactic == ENEMYTACTIC.ENGAGE)
            {
                other.SetEnemyTactic(ENEMYTACTIC.WAITFORENGAGE);
                return;
            }
        }
    }

    private static void SetAllEnemyAIs(bool enabled)
    {
        // Setting the AI may register or leave; walk a copy.
        foreach (var enemy in activeEnemies)
            enemy.EnableAI = enabled;
    }
}
