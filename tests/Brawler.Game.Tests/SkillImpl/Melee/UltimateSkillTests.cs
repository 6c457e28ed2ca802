/*
 * Exercises an ultimate that is paid for with attack power and plays its combo through without
 * further presses. Tests set Power, call Use, and send CHECK_FOR_HIT while a clip is playing; Wait
 * carries the skill from Spin to Slam, both 0.5 s long. The strikes recorded in Sent show the
 * targets, the damage and the flags of each hit.
 */
using Brawler.Game.App.Input;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Melee;

public sealed class UltimateSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();

    public UltimateSkillTests()
    {
        _arena.Arena.Animator.Durations["Spin"] = 0.5f;
        _arena.Arena.Animator.Durations["Slam"] = 0.5f;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The default attacks deal 2 and 3, so the damage tells which of them struck; a test may pass
    /// its own combo, even an empty one.
    /// </summary>
    private UltimateSkill Skill(ComboModel? combo = null) => (UltimateSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(new UltimateSkillModel
    {
        key = "Ultimate",
        skillFamily = "Ultimate",
        combo = combo ?? new ComboModel { attacks = { StrikeArena.Hit("Spin", 2f), StrikeArena.Hit("Slam", 3f) } },
    }));

    private int Power
    {
        get => _arena.Arena.Resources.GetResourceAmount(UnitResourcesList.attackPower).Value;
        set => _arena.Arena.Resources.Set(UnitResourcesList.attackPower, value);
    }

    /// <summary>
    /// 65 is both the threshold and the price: 65 is enough and leaves 0, while 64 is refused.
    /// </summary>
    [Theory]
    [InlineData(65, true)]
    [InlineData(64, false)]
    public void TheUltimateIsAvailableFromTheThresholdAndTheUseSpendsIt(int power, bool available)
    {
        var skill = Skill();
        Power = power;

        Assert.Equal(available, skill.IsAvailable());
        if (!available)
            return;
        skill.Use();
        Assert.Equal(0, Power);
    }

    [Fact]
    public void AnUltimateWithoutAttacksIsNeverAvailable()
    {
        // 100 is above the threshold, so the empty combo is the only thing left to refuse the
        // skill.
        Power = 100;

        Assert.False(Skill(new ComboModel()).IsAvailable());
    }

    [Fact]
    public void EachHitStrikesEveryoneInItsBoxAndPressesDoNotContinueIt()
    {
        _arena.Foe("near", 0.8f);
        _arena.Foe("next", 1.1f);
        _arena.Foe("far", 4f);
        Power = 80;
        var skill = Skill();
        skill.Use();

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        Assert.False(skill.TryContinue(ButtonState.PRESS));
        // 0.55 s is just past the 0.5 s clip, so the next event falls in the following attack.
        _arena.Arena.Wait(0.55f);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Wait(0.55f);
        // By now 1.1 s have passed and both clips are over, so this third event must add no strike
        // to the two expected.
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        // The box finds its units in no set order.
        Assert.Equal(new[] { "near,next", "near,next" }, _arena.Sent.Sent.ConvertAll(static s =>
            string.Join(",", s.Targets.ConvertAll(static t => t.GameObject.Name).Order())));
        Assert.Equal(new[] { 2f, 3f }, _arena.Sent.Sent.ConvertAll(static s => s.Damage.data.damage));
        Assert.All(_arena.Sent.Sent, static s => Assert.Equal(SkillType.Ultimate, s.Damage.skillInvoker));
        // Only the closing attack is marked as last; marking Spin too would tell the receiver that
        // the combo had ended early.
        Assert.Equal(new[] { false, true }, _arena.Sent.Sent.ConvertAll(static s => s.Damage.overridedData.isLast));
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
    }

    [Fact]
    public void AnInterruptedUltimateStartsFromItsFirstAttackNextTime()
    {
        Power = 200;
        var skill = Skill();
        skill.Use();
        // The interrupt must come during the second attack, or a restart from Spin would prove
        // nothing about the combo's position being cleared.
        _arena.Arena.Wait(0.55f);
        Assert.Equal("Animation(Key:Slam Value:0)", _arena.Arena.Animator.Triggers[^1]);

        skill.Interrupt();
        _arena.Arena.Wait(0.1f);
        skill.Use();

        Assert.Equal("Animation(Key:Spin Value:0)", _arena.Arena.Animator.Triggers[^1]);
        // Two uses cost 65 each, 200 - 130 = 70: the interrupt gives nothing back, and a use takes
        // its price and not the whole store.
        Assert.Equal(70, Power);
    }
}
