/*
 * Checks how enemies share out their attacks on the hero through EnemyManager, whose lists and
 * limit are static. Each test arms enemies with a prepared skill of chosen priority, status and
 * distance, then asks who may strike or how tactics change. Enemies created through the helper
 * register with the manager as a side effect, so merely creating a rival can change the answer for
 * another enemy.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyManagerTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly TestUnit _hero;

    public EnemyManagerTests()
    {
        EnemyManager.MaxAttackers = 3;
        _hero = _arena.Unit("Hero", UnitType.Player);
    }

    public void Dispose()
    {
        // The limit is static and one test raises it to 5, so it is put back for whatever runs
        // next.
        EnemyManager.MaxAttackers = 3;
        _arena.Dispose();
    }

    /// <summary>
    /// The defaults make a rival that is ready and idle, the only kind that can block another
    /// enemy.
    /// </summary>
    private TestEnemy Enemy(string name, float x, int priority, SkillStatus status = SkillStatus.Inactive, float nextAttack = 0f)
    {
        var skill = new PreparedSkill { UsePriority = priority };
        skill.SetStatus(status);
        var enemy = _arena.Armed(name, x, skill);
        enemy.UnitTarget = _hero;
        enemy.NextAttackTime = nextAttack;
        return enemy;
    }

    /// <summary>
    /// At priority 2 and x 5, a rival of priority 3 blocks even from x 8, while one of priority 1
    /// does not from x 3. On equal priority x 3 blocks, but x 8 and the exact tie at x 5 do not.
    /// </summary>
    [Theory]
    [InlineData(2, 5f, 1, 3f, true)]
    [InlineData(2, 5f, 3, 8f, false)]
    [InlineData(2, 5f, 2, 3f, false)]
    [InlineData(2, 5f, 2, 8f, true)]
    [InlineData(2, 5f, 2, 5f, true)]
    public void AnEnemyMayAttackUnlessAReadyIdleRivalOutranksItOrStandsStrictlyNearer(int priority, float x, int rivalPriority, float rivalX,
        bool expected)
    {
        var enemy = Enemy("me", x, priority);
        Enemy("rival", rivalX, rivalPriority);

        Assert.Equal(expected, EnemyManager.CanAttackNow(enemy, priority));
    }

    [Fact]
    public void ARivalThatIsNotReadyOrAlreadyAttackingOrInactiveNeverBlocks()
    {
        var enemy = Enemy("me", 5f, 1);
        // All three rivals are nearer and outrank the enemy by 9 to 1, so each would block it if
        // it were counted.
        Enemy("cooling", 2f, 9, nextAttack: 100f);
        Enemy("striking", 2f, 9, SkillStatus.Running);
        Enemy("hidden", 2f, 9).GameObject.SetActive(false);

        Assert.True(EnemyManager.CanAttackNow(enemy, 1));
    }

    [Fact]
    public void ALoneEnemyMayAlwaysAttack() => Assert.True(EnemyManager.CanAttackNow(Enemy("alone", 50f, 0), -5));

    [Fact]
    public void ARivalWithOnlyThePlaceholderCountsWithPriorityZero()
    {
        var enemy = Enemy("me", 5f, 0);
        // With its one skill unavailable the rival falls back to EmptySkill, which counts as
        // priority 0. Being nearer, it blocks an enemy of priority 0 but not one of priority 1.
        var rival = Enemy("rival", 2f, 0);
        ((PreparedSkill)rival.CombatManager!.ActiveSkills!.AllSkills[0]).Available = false;

        Assert.IsType<EmptySkill>(rival.CombatManager.SkillTaskManager!.GetPreparedSkill());
        Assert.False(EnemyManager.CanAttackNow(enemy, 0));
        Assert.True(EnemyManager.CanAttackNow(enemy, 1));
    }

    [Fact]
    public void EngagingEnemiesAreNoneRatherThanEmptyWhenNobodyEngages()
    {
        var first = Enemy("first", 2f, 1);
        var second = Enemy("second", 3f, 1);
        EnemyManager.ForceEnemyTactic(ENEMYTACTIC.WAITFORATTACK);

        // Code that reads this list must expect null when nobody engages, not an empty list.
        Assert.Null(EnemyManager.enemiesAttackingPlayer);

        second.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        Assert.Equal(new EnemyController[] { second }, EnemyManager.enemiesAttackingPlayer!);
        Assert.Equal(new EnemyController[] { first, second }, EnemyManager.activeEnemies);
    }

    [Fact]
    public void AHitEnemyEngagesAndOnlyTheFirstOtherEngagingOneStepsBack()
    {
        var hit = Enemy("hit", 2f, 1);
        var first = Enemy("first", 3f, 1);
        var second = Enemy("second", 4f, 1);
        EnemyManager.ForceEnemyTactic(ENEMYTACTIC.ENGAGE);
        // Has to follow the forced tactic, which would otherwise set this enemy to ENGAGE as well
        // and hide the change under test.
        hit.SetEnemyTactic(ENEMYTACTIC.WAITFORENGAGE);

        EnemyManager.setAgressive(hit);

        Assert.Equal(ENEMYTACTIC.ENGAGE, hit.Tactic);
        // The hit enemy takes over one engaging place, so a single other enemy gives way and the
        // second keeps its tactic.
        Assert.Equal(ENEMYTACTIC.WAITFORENGAGE, first.Tactic);
        Assert.Equal(ENEMYTACTIC.ENGAGE, second.Tactic);
    }

    [Fact]
    public void AWaveStartSetsEveryActiveEnemyWaitingAndTheHerosDeathSwitchesTheirAIsOff()
    {
        var enemy = Enemy("one", 2f, 1);

        EnemyManager.SetEnemyTactics();
        EnemyManager.PlayerHasDied();
        Assert.Equal(ENEMYTACTIC.WAITFORATTACK, enemy.Tactic);
        Assert.False(enemy.EnableAI);
        Assert.False(enemy.IsActive);

        // The revival undoes the switch made by the hero's death, so the same enemies get their AI
        // back.
        EnemyManager.PlayerHasReviev();
        Assert.True(enemy.EnableAI);
        EnemyManager.MaxAttackers = 5;
        Assert.Equal(5, EnemyManager.MaxEnemyAttacking());
    }
}
