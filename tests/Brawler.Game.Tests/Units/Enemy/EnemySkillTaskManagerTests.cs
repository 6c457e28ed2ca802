/*
 * Checks what an enemy's skill task manager offers as its prepared skill. Tasks arms an enemy in
 * the test's arena with the given skills and returns its manager, which is then asked with or
 * without a family name. The answers fall into three cases: a usable skill, an EmptySkill
 * placeholder when nothing fits, and null while the enemy is busy.
 */
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemySkillTaskManagerTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private EnemySkillTaskManager Tasks(params IActiveSkill[] skills) =>
        (EnemySkillTaskManager)_arena.Armed("enemy", 2f, skills).CombatManager!.SkillTaskManager!;

    [Fact]
    public void TheFirstReadySkillWithARangeIsPreparedInOrder()
    {
        // The first two skills each fail for one reason, being unavailable or having a zero range,
        // so the lookup has to pass over both to reach the third.
        var unready = new PreparedSkill { Id = "unready", Available = false };
        var rangeless = new PreparedSkill { Id = "rangeless", UsageRange = Vector2.Zero };
        var ready = new PreparedSkill { Id = "ready" };

        Assert.Same(ready, Tasks(unready, rangeless, ready).GetPreparedSkill());
    }

    [Fact]
    public void NothingReadyGivesThePlaceholderWhichFailsEveryAvailabilityTest()
    {
        var prepared = Tasks(new PreparedSkill { UsageRange = Vector2.Zero }).GetPreparedSkill();

        var placeholder = Assert.IsType<EmptySkill>(prepared);
        Assert.False(placeholder.IsAvailable());
        Assert.Equal(0, placeholder.UsePriority);
    }

    [Fact]
    public void ABusyEnemyHasNoPreparedSkillAtAllNotEvenThePlaceholder()
    {
        var interrupted = new PreparedSkill();
        var tasks = Tasks(interrupted, new PreparedSkill());
        // One interrupting skill is enough to make the whole enemy busy, although the second skill
        // is still ready.
        interrupted.SetStatus(SkillStatus.Interrupting);
        Assert.Null(tasks.GetPreparedSkill());

        // Set back to inactive first, so that the next null can only come from the active counter
        // attack and not from the interrupted skill.
        interrupted.SetStatus(SkillStatus.Inactive);
        var combat = tasks.Unit.CombatManager!;
        combat.Build(combat.ReactionManager, combat.ActiveSkills, null, new FakeCounterAttacks { HasActive = true }, tasks);
        Assert.Null(tasks.GetPreparedSkill());
        Assert.Null(tasks.GetPreparedSkill("Attack"));
    }

    [Fact]
    public void OnlyTheFamilyLookupFindsAnInteractionSkill()
    {
        // The skill is ready in every other respect, so its type alone keeps it out of the lookup
        // without a family. An unmatched family gives the placeholder, not null.
        var interaction = new PreparedSkill { Type = SkillType.Interaction, Family = "Interaction" };
        var tasks = Tasks(interaction);

        Assert.IsType<EmptySkill>(tasks.GetPreparedSkill());
        Assert.Same(interaction, tasks.GetPreparedSkill("Interaction"));
        Assert.IsType<EmptySkill>(tasks.GetPreparedSkill("Throw"));
    }
}
