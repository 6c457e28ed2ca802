/*
 * Tests how InterruptHandler decides whether a hit breaks what the victim is doing. It compares
 * the hit's priority with the break priority of the running skill, writes the result to
 * interruptAttack in the arguments and passes the hit on, where the marker reads it. A victim
 * without a running skill is interrupted, and an active counter attack takes a separate path that
 * ends reactions but spares the skill.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class InterruptHandlerTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private (TestUnit victim, ReachedMarker marker) Victim(FakeSkillsManager skills)
    {
        var victim = _arena.Unit("Brute", UnitType.Enemy, skills: skills);
        return (victim, ReachedMarker.After(victim, new InterruptHandler(victim)));
    }

    /// <summary>
    /// Equality is enough: priority 3 breaks a skill of 3, while 2 leaves it running. The hit
    /// reaches the marker in both cases, so later steps must look at interruptAttack.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false, SkillStatus.Running)]
    [InlineData(3, 3, true, SkillStatus.Failed)]
    [InlineData(3, 7, true, SkillStatus.Failed)]
    public void AHitInterruptsARunningSkillOnlyAtOrAboveItsBreakPriority(int breakPriority, int hitPriority, bool interrupts,
        SkillStatus after)
    {
        var skill = new FakeSkill(breakPriority);
        var (victim, marker) = Victim(new FakeSkillsManager(skill));
        using var trace = new LogCapture();

        victim.TakeHit(new DamageObject { priority = hitPriority });

        var args = Assert.Single(marker.Reached);
        Assert.Equal(interrupts, args.interruptAttack);
        Assert.Equal(after, skill.Status);
        // The line is logged even when the skill holds, so it shows that the priority was checked,
        // not that the skill broke. The spelling must match the handler's text.
        Assert.Contains("Damage with priority " + hitPriority + " interrupt skils\n", args.logs);
        // The action time is renewed whether or not the skill broke.
        Assert.Equal(new[] { "" }, UnitArena.Animator(victim).Actions);
    }

    [Fact]
    public void AVictimRunningNoSkillIsAlwaysInterrupted()
    {
        var idle = new FakeSkill(9);
        // The skill is ended beforehand. Were it still running, its break priority of 9 would hold
        // against a hit of priority 0.
        idle.Interrupt();
        var (victim, marker) = Victim(new FakeSkillsManager(idle));

        victim.TakeHit(new DamageObject { priority = 0 });

        Assert.True(Assert.Single(marker.Reached).interruptAttack);
    }

    [Fact]
    public void WithACounterAttackActiveTheHitInterruptsAndEndsTheReactionsButLeavesTheSkillRunning()
    {
        var skill = new FakeSkill(9);
        var skills = new FakeSkillsManager(skill);
        var (victim, marker) = Victim(skills);
        var combat = victim.CombatManager!;
        // Build is called again with the same reaction manager and skills, because the counter
        // attacks come in through it.
        combat.Build(combat.ReactionManager, skills, null, new FakeCounterAttacks { HasActive = true }, null);
        // A reaction has to be running before the hit, or there would be nothing to end and no
        // interrupt entry in the journal.
        combat.StartReactions(new ScriptedReactionData(ReactionType.Wait));
        using var trace = new LogCapture();

        victim.TakeHit(new DamageObject { priority = 0 });

        var args = Assert.Single(marker.Reached);
        Assert.True(args.interruptAttack);
        // The hit's priority of 0 is far below 9, so the interruption comes from the counter
        // attack and not from the priority check, whose log line is also absent.
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Equal(new[] { "Wait:start", "Wait:interrupt" }, _arena.Journal);
        Assert.Contains("Interrupt reaction Wait\n", args.logs);
        Assert.DoesNotContain("interrupt skils", args.logs);
        Assert.Equal(new[] { "" }, UnitArena.Animator(victim).Actions);
    }
}
