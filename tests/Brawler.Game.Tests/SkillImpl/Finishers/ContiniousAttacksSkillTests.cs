/*
 * Checks a combo finisher that deals its attacks to a single target as hit events arrive. Skill
 * builds a three-attack combo, played either as one clip per attack or as a single clip for the
 * whole. The tests place foes, ask IsAvailable, use the skill and send the hit events by hand,
 * then read the recorded sends and the hero's movement flags.
 */
using System.Numerics;
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Finishers;

public sealed class ContiniousAttacksSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();

    public ContiniousAttacksSkillTests()
    {
        // The waits in the tests rest on these lengths: three punches last 1.2 s, the single clip
        // 1 s.
        _arena.Arena.Animator.Durations["Punch"] = 0.4f;
        _arena.Arena.Animator.Durations["Flurry"] = 1f;
    }

    public void Dispose() => _arena.Dispose();

    private ContiniousAttacksSkill Skill(bool single = false) =>
        (ContiniousAttacksSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(new ContiniousAttacksSkillModel
        {
            key = "Pummel",
            skillFamily = "Ultimate",
            combo = new ComboModel
            {
                optimalUsageDistance = new Vector2(0f, 2f),
                UseSingleAnimation = single,
                SingleAnimation = new AnimatorTriggerInfo("Flurry", 0, 0f),
                attacks = { StrikeArena.Hit("Punch", 50f), StrikeArena.Hit("Punch", 50f), StrikeArena.Hit("Punch", 80f) },
            },
        }));

    [Fact]
    public void EveryHitGoesToTheTargetAloneAndNoneStartsItsDeath()
    {
        _arena.Foe("target", 1f);
        _arena.Foe("bystander", 1.2f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();

        // Four events are sent for three attacks, to show that the extra one adds no hit. They
        // take 0.2 s, and the 1.3 s after them outlast the three punches.
        for (var i = 0; i < 4; i++)
        {
            _arena.Arena.Wait(0.05f);
            _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        }
        _arena.Arena.Wait(1.3f);

        Assert.Equal(new[] { "target", "target", "target" }, _arena.Sends);
        Assert.All(_arena.Sent.Sent, static s => Assert.True(s.Damage.overridedData.disableDeath));
        // Only the hit that closes the combo is marked as last.
        Assert.Equal(new[] { false, false, true }, _arena.Sent.Sent.ConvertAll(static s => s.Damage.overridedData.isLast));
        Assert.Equal(SkillStatus.Success, skill.Status);
        // Gravity and root motion must be back to normal once the skill is over, or the hero would
        // be left unable to move as usual.
        Assert.True(_arena.Arena.Movement.Gravity);
        Assert.False(_arena.Arena.Movement.DisableRootMotion);
    }

    [Fact]
    public void ASingleAnimationWithTooFewHitsKeepsTheSkillRunning()
    {
        _arena.Foe("target", 1f);
        var skill = Skill(single: true);
        Assert.True(skill.IsAvailable());
        skill.Use();
        _arena.Arena.Wait(0.1f);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        // Two of the three hits have come, and 2 s is well past the clip's 1 s, so the clip's end
        // alone does not finish the skill. The third event below does.
        _arena.Arena.Wait(2f);
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.True(_arena.Arena.Movement.DisableRootMotion);

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Wait(0.1f);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Theory]
    [InlineData(UNITSTATE.KNOCKDOWN)]
    [InlineData(UNITSTATE.GROUNDHIT)]
    [InlineData(UNITSTATE.STANDUP)]
    [InlineData(UNITSTATE.DEATH)]
    public void ATargetThatIsDownIsNotTaken(UNITSTATE state)
    {
        var target = _arena.Foe("target", 1f);
        target.State!.State = state;

        Assert.False(Skill().IsAvailable());
    }

    [Fact]
    public void ATargetInTheAirIsNotTaken()
    {
        // The cast reaches the fake movement, whose OnGround can be set directly without a real
        // jump.
        var target = _arena.Foe("target", 1f);
        ((Brawler.Game.Tests.Skills.Fixtures.FakeSkillMovement)target.Movement!).OnGround = false;

        Assert.False(Skill().IsAvailable());
    }
}
