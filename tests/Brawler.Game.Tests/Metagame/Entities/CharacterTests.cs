/*
 * Checks a single hero: levelling, stats by level, and the two kinds of skills, obtained and lent.
 * Heroes come from the world's factory, and some tests write to hero.State directly to reach a
 * particular mix of skills. Obtained skills take precedence over lent ones, and merging two levels
 * keeps the larger.
 */
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Entities;

public class CharacterTests
{
    private readonly MetagameWorld world = new();

    private Character Hero(int level) => world.CharacterFactory.Create(Hiro, level);

    [Fact]
    public void AtTheMaximumLevelAHeroCannotLevelUpAndCostsNothing()
    {
        var hero = Hero(3);

        Assert.True(hero.HasMaxLevel);
        Assert.False(hero.CanLevelUp);
        // At the top level the price is the shared Zero instance, so callers can ask for it
        // without checking HasMaxLevel first.
        Assert.Same(ResourcePrice.Zero, hero.LevelUpPrice);
        Assert.Equal("The character can't level up now", Assert.Throws<InvalidOperationException>(() => hero.LevelUp()).Message);
        Assert.Equal(3, hero.Level.CurrentValue);
    }

    [Fact]
    public void LevellingUpRaisesTheLevelAndNotifiesItsObservers()
    {
        var hero = Hero(1);
        var seen = new List<int>();
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(hero.Level, seen.Add);

        hero.LevelUp();

        // Subscribing delivers the current level 1 at once, and the level-up then adds the 2.
        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal(HeroPrice(2), ((Brawler.Game.Metagame.Core.Resources.Cash)((ResourcePrice)hero.LevelUpPrice).Resources[0]).Amount);
    }

    /// <summary>
    /// The level passed in decides, not the hero's own level 1. The maximum is 3, so level 9 reads
    /// the same 400 as level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(2, 300f)]
    [InlineData(3, 400f)]
    [InlineData(9, 400f)]
    public void StatsAboveTheMaximumLevelAreThoseOfTheMaximum(int level, float health) =>
        Assert.Equal(health, Assert.Single(Hero(1).GetStats(level)).Value);

    [Fact]
    public void AHeroNotOwnedReportsTheStatsOfLevelRowZero() =>
        Assert.Equal(100f, Assert.Single(world.CharacterFactory.CreateNotObtained(Kira).Stats).Value);

    [Fact]
    public void AnObtainedSkillHidesALentOneOfTheSameId()
    {
        var hero = Hero(1);
        hero.AddTemporarySkill(world.SkillFactory.Create(Jab, 1));
        // Added straight to the state, bypassing AddSkill, so that an obtained and a lent Jab
        // exist side by side. FindSkill then picks the obtained one, and Skills lists it first.
        hero.State.Skills.Add(new Brawler.Game.Metagame.State.SkillState { Id = Jab, Level = new R3.ReactiveProperty<int>(2) });

        Assert.Equal(2, hero.FindSkill(Jab)!.Level.CurrentValue);
        Assert.Equal(new[] { 2, 1 }, hero.Skills.Select(skill => skill.Level.CurrentValue));
        Assert.Single(hero.TemporarySkills);
    }

    [Fact]
    public void AddingASkillTheHeroHasKeepsTheLargerLevel()
    {
        var hero = Hero(1);
        hero.AddSkill(world.SkillFactory.Create(Jab, 2));

        // A separate Skill with its own state, so a level 1 really meets the stored 2 and has to
        // lose.
        hero.AddSkill(new Skill(new Brawler.Game.Metagame.State.SkillState { Id = Jab, Level = new R3.ReactiveProperty<int>(1) }, world.SkillConfiguration));

        var saved = Assert.Single(hero.State.Skills);
        Assert.Equal(2, saved.Level.Value);
    }

    /// <summary>
    /// The larger level wins whichever side it comes from: lent 1 with granted 2, and lent 2 with
    /// granted 1, both end at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(2, 1, 2)]
    public void AddingASkillHeldOnlyAsLentMakesItObtainedAtTheLargerLevel(int lentLevel, int grantedLevel, int expected)
    {
        var hero = Hero(1);
        hero.AddTemporarySkill(new Skill(new Brawler.Game.Metagame.State.SkillState { Id = Hook, Level = new R3.ReactiveProperty<int>(lentLevel) }, world.SkillConfiguration));

        hero.AddSkill(new Skill(new Brawler.Game.Metagame.State.SkillState { Id = Hook, Level = new R3.ReactiveProperty<int>(grantedLevel) }, world.SkillConfiguration));
        // Ending the loan afterwards must not take away the skill that is now obtained.
        hero.RemoveTemporarySkill(Hook);

        Assert.Empty(hero.State.TemporarySkills);
        Assert.Equal(expected, Assert.Single(hero.State.Skills).Level.Value);
    }

    /// <summary>
    /// The reverse order of the previous case: an obtained skill makes a later loan of the same id
    /// a no-op.
    /// </summary>
    [Fact]
    public void LendingASkillTheHeroHasDoesNothing()
    {
        var hero = Hero(1);
        hero.AddSkill(world.SkillFactory.Create(Jab, 1));

        hero.AddTemporarySkill(world.SkillFactory.Create(Jab, 1));

        Assert.Empty(hero.State.TemporarySkills);
        Assert.Equal("skillId", Assert.Throws<ArgumentException>(() => hero.FindSkill(new(""))).ParamName);
    }
}
