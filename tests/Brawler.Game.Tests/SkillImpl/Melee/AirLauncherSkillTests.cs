/*
 * Exercises the air launcher skill in a StrikeArena: when it is available, whom its hit reaches
 * and when the area bonus joins in. A test places foes, gets a skill from the Skill helper, calls
 * Use and then sends CHECK_FOR_HIT by hand, because the skill strikes on that animator event and
 * not on Use itself. Results are read from Sends, where one entry is one strike with its targets'
 * names joined by commas. xUnit builds a new instance per test case, so no foes or stats carry
 * over.
 */
using System.Numerics;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Melee;

public sealed class AirLauncherSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();
    private readonly ScriptedSkillModel _webSwing = ScriptedSkillModel.Make("Swing", "Special");

    public AirLauncherSkillTests() => _arena.Arena.Animator.Durations["Uppercut"] = 0.5f;

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The launcher's model refers to _webSwing in both cases; withSwing decides whether the arena
    /// also holds that skill, which is what turns the range check on.
    /// </summary>
    private AirLauncherSkill Skill(bool withCombo = true, bool withSwing = false)
    {
        if (withSwing)
            _arena.Arena.Add(_webSwing);
        return (AirLauncherSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(new AirLauncherSkillModel
        {
            key = "Launcher",
            skillFamily = "Attack",
            usageRange = new Vector2(0f, 1.5f),
            webSwing = _webSwing,
            airLaunchCombo = withCombo ? new ComboModel { attacks = { StrikeArena.Hit("Uppercut", 2f) } } : null,
            bonusAttackRadius = 2f,
            bonusAttack = new DamageObject { data = { damage = 1f } },
        }));
    }

    private void Bonus(float value) =>
        _arena.Hero.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.AIR_LAUNCH_BONUS_ATTACK, value));

    [Fact]
    public void WithoutTheWebSwingTheLauncherNeedsNoEnemyInRange()
    {
        Assert.True(Skill().IsAvailable());
    }

    [Fact]
    public void WithTheWebSwingTheLauncherNeedsAFacedStandingEnemyInRange()
    {
        var skill = Skill(withSwing: true);
        Assert.False(skill.IsAvailable());

        // The foe at -1 is within the 1.5 reach but behind the hero, so it is the facing that
        // fails here, not the distance.
        var foe = _arena.Foe("behind", -1f);
        Assert.False(skill.IsAvailable());
        foe.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.True(skill.IsAvailable());
        foe.State!.State = UNITSTATE.KNOCKDOWN;
        Assert.False(skill.IsAvailable());
    }

    [Fact]
    public void TheHitGoesToTheNearestFacedEnemyAloneTheFirstListedOnATie()
    {
        _arena.Foe("first", 1f);
        _arena.Foe("second", 1f, 0.2f);
        _arena.Foe("farther", 1.3f);
        // This foe is the closest of the four at 0.5, so it would win if facing were not checked
        // before distance.
        _arena.Foe("behind", -0.5f);
        var skill = Skill();
        skill.Use();

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        Assert.Equal(new[] { "first" }, _arena.Sends);
        Assert.True(_arena.Sent.Sent[0].Damage.overridedData.isLast);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.99f, false)]
    public void TheAreaBonusFiresFromAHundredOnTheGroundedEnemiesAround(float bonus, bool fires)
    {
        // The three foes behind the hero lie within the bonus radius of 2, so lying and launched
        // are left out for their properties and not for their distance.
        Bonus(bonus);
        _arena.Foe("target", 1f);
        _arena.Foe("standing", -1f);
        var lying = _arena.Foe("lying", -1.2f);
        lying.Properties.Apply(UnitProperty.Laying);
        var launched = _arena.Foe("launched", -1.4f);
        launched.Properties.Apply(UnitProperty.AirLaunch);
        var skill = Skill();
        skill.Use();

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        // With the bonus there are two strikes: the single hit, then the area hit, which takes the
        // first target again.
        var expected = fires ? new[] { "target", "target,standing" } : new[] { "target" };
        Assert.Equal(expected, _arena.Sends);
    }

    [Fact]
    public void ALauncherWithoutItsComboFailsAtUseAndSendsNothing()
    {
        _arena.Foe("target", 1f);
        var skill = Skill(withCombo: false);

        skill.Use();
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Empty(_arena.Sends);
    }
}
