using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy.Fixtures;

public static class EnemyFixture
{
    /// <summary>A registered test enemy at x whose skills are the given ones, with the enemy dispatcher over them.</summary>
    public static TestEnemy Armed(this UnitArena arena, string name, float x, params IActiveSkill[] skills)
    {
        var manager = new FakeSkillsManager(skills);
        var enemy = arena.Enemy(name, x, skills: manager);
        var combat = enemy.CombatManager!;
        combat.Build(combat.ReactionManager, manager, null, null, new EnemySkillTaskManager(enemy, manager, null));
        return enemy;
    }
}
