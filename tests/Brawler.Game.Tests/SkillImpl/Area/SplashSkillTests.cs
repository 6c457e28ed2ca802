/*
 * Checks that the splash skill strikes the units in its box once per hit event, and that its
 * invulnerability ends with it. Skill registers a model with the arena, then the tests send
 * animator events, let time pass and read the recorded sends, the hero's state and its stat.
 */
using Brawler.Game.SkillImpl.Area;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Area;

public sealed class SplashSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();

    /// <summary>
    /// Set before any skill is used: waiting 0.7 s passes the clip's end, while 0.2 s is still
    /// inside it.
    /// </summary>
    public SplashSkillTests() => _arena.Arena.Animator.Durations["HandsClap"] = 0.6f;

    public void Dispose() => _arena.Dispose();

    private SplashSkill Skill(bool invulnerable) => (SplashSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(new SplashSkillModel
    {
        key = "HandsClap", isInvulnerable = invulnerable, splashAttack = StrikeArena.Hit("HandsClap"),
        splashEffectUnderFeet = "splashDust",
    }));

    private float Invulnerable => _arena.Hero.StatsManager!.GetStat(StatsUtility.INVULNERABLE);

    [Fact]
    public void EachHitEventStrikesOnlyTheUnitsInTheBox()
    {
        // The hero stands at the origin facing +x, so 0.8 is within the box, 2.2 past it and -1.2
        // at its back.
        _arena.Foe("near", 0.8f);
        _arena.Foe("beyond", 2.2f);
        _arena.Foe("behind", -1.2f);
        var skill = Skill(false);
        skill.Use();

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Wait(0.7f);

        Assert.Equal(new[] { "near", "near" }, _arena.Sends);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void InvulnerabilityLastsTheSkillAndAnInterruptDropsIt(bool invulnerable, float during)
    {
        var skill = Skill(invulnerable);
        skill.Use();
        _arena.Arena.Wait(0.2f);
        Assert.Equal(during, Invulnerable);
        // Put in by hand so that finding IDLE afterwards proves the interrupt reset the state.
        _arena.Arena.State = UNITSTATE.ATTACK;

        skill.Interrupt();

        Assert.Equal(0f, Invulnerable);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
    }
}
