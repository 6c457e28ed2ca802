/*
 * Exercises a three-attack combo whose first hit goes to a target found beforehand, whose later
 * hits use a box, and which can add a bonus area hit. The tests send the animator events
 * themselves: CHECK_FOR_HIT for the combo's hits and CHECK_FOR_SPECIAL_HIT for the bonus. The
 * Skill helper gives the attacks different damage, so the recorded strikes show which attack was
 * used as well as who was struck.
 */
using System.Numerics;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Melee;

public sealed class PowerStrikeSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();

    public PowerStrikeSkillTests() => _arena.Arena.Animator.Durations["PowerStrike"] = 0.4f;

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// A positive bonus reaches the skill through a decorator on the hero's changeable stats, added
    /// before the skill is made; at zero the stats are left as they are.
    /// </summary>
    private PowerStrikeSkill Skill(float bonus = 0f)
    {
        if (bonus > 0f)
            _arena.Hero.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(new UpdateStatsDecorator(new StatOperationModel
            {
                name = StatsUtility.AIR_LAUNCH_BONUS_ATTACK, operation = StatOperation.Plus, value = bonus,
            }));
        var combo = new ComboModel { name = "PowerStrike", optimalUsageDistance = new Vector2(0f, 3f) };
        // The damages are 1, 2 and 3, and the bonus attack's is 9, so a damage value identifies
        // its attack.
        for (var i = 0; i < 3; i++)
            combo.attacks.Add(StrikeArena.Hit("PowerStrike", i + 1f));
        var model = new PowerStrikeSkillModel
        {
            key = "PowerStrike", usageRange = new Vector2(0f, 3f), combo = combo, bonusAttackRadius = 1.5f,
            bonusAttack = StrikeArena.Hit("PowerStrike", 9f), bonusEffectUnderFeet = "groundCrack",
        };
        return (PowerStrikeSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(model));
    }

    [Fact]
    public void TheFirstHitGoesToTheFoundEnemyAloneAndTheLaterOnesToTheHitBoxWithTheSecondAttack()
    {
        // The finder takes the enemy nearest in depth, beyond the hit box.
        _arena.Foe("far", 2.5f);
        _arena.Foe("near", 0.8f, 0.5f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();

        for (var i = 0; i < 3; i++)
            _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        // Three clips of 0.4 s take 1.2 s, so the combo has played out by 1.3 s.
        _arena.Arena.Wait(1.3f);

        Assert.Equal(new[] { "far", "near", "near" }, _arena.Sends);
        // The third hit repeats the second attack's damage of 2; the third attack is played, but
        // its damage of 3 is not sent.
        Assert.Equal(new[] { 1f, 2f, 2f }, _arena.Sent.Sent.ConvertAll(s => s.Damage.data.damage));
        Assert.Equal(3, _arena.Arena.Animator.Triggers.Count);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void WithoutATargetTheFirstHitIsLostAndTheLaterOnesStillUseTheBox()
    {
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();
        // The foe arrives after the search, so the first event has no target and sends nothing,
        // while the second finds the foe in the box.
        _arena.Foe("late", 0.8f);

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        Assert.Equal(new[] { "late" }, _arena.Sends);
        Assert.Empty(_arena.Arena.Movement.Turns);
    }

    [Theory]
    [InlineData(99.9f, false)]
    [InlineData(100f, true)]
    public void TheBonusHitNeedsAHundredAndLeavesOutEnemiesAlreadyReacting(float bonus, bool struck)
    {
        _arena.Foe("free", 1f);
        // At about 1.24 from the hero this foe is inside the bonus radius of 1.5, so its running
        // stun is what keeps it out.
        var stunned = _arena.Foe("stunned", 1.2f, 0.3f);
        var reactions = new FakeReactions();
        reactions.Running.Add(ReactionType.Stun);
        stunned.CombatManager!.Build(reactions, null, null, null, null);
        var skill = Skill(bonus);
        skill.Use();

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_SPECIAL_HIT);

        Assert.Equal(struck ? new[] { "free" } : Array.Empty<string>(), _arena.Sends);
        if (struck)
            Assert.True(_arena.Sent.Sent[0].Damage.overridedData.isLast && _arena.Sent.Sent[0].Damage.overridedData.disableAutoRotation);
    }

    [Fact]
    public void UsageRangeBeforeAnyUseIsTheCombosDistance() => Assert.Equal(new Vector2(0f, 3f), Skill().UsageRange);
}
