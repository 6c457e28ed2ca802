/*
 * Checks the skill factory of a MetagameWorld and the skills it hands out: one entity per id,
 * level-up prices, limits and equality. Create and CreateNotObtained return entities that the
 * factory keeps until Remove is called for their id. Jab, Hook and SkillPrice come from the static
 * import of MetagameConfig, so the expected levels and prices follow that configuration.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Entities;

public class SkillFactoryTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each test, so entities kept by the factory do not
    /// leak from one test to the next.
    /// </summary>
    private readonly MetagameWorld world = new();

    [Fact]
    public void OneEntityPerSkillUntilItIsRemoved()
    {
        var first = world.SkillFactory.Create(Jab, 2);
        // The level argument counts only when the entity is first made: asking for level 1 returns
        // the kept entity, still at level 2.
        Assert.Same(first, world.SkillFactory.Create(Jab, 1));
        Assert.Equal(2, first.Level.CurrentValue);

        world.SkillFactory.Remove(Jab);
        // The second removal finds nothing to remove and must pass quietly.
        world.SkillFactory.Remove(Jab);

        var fresh = world.SkillFactory.CreateNotObtained(Jab);
        Assert.NotSame(first, fresh);
        Assert.Equal(0, fresh.Level.CurrentValue);
        Assert.False(fresh.IsObtained);
    }

    /// <summary>
    /// Level 2 is Jab's last configured level. The price is the shared Zero instance, and LevelUp
    /// throws, so callers should ask CanLevelUp first.
    /// </summary>
    [Fact]
    public void AtTheMaximumLevelASkillCostsNothingAndCannotLevelUp()
    {
        var skill = world.SkillFactory.Create(Jab, 2);

        Assert.Same(ResourcePrice.Zero, skill.LevelUpPrice);
        Assert.False(skill.CanLevelUp);
        Assert.Equal("The skill can't level up now", Assert.Throws<InvalidOperationException>(() => skill.LevelUp()).Message);
    }

    /// <summary>
    /// The price row is chosen by the current level: row 0 before the skill is obtained, row 1
    /// after one LevelUp.
    /// </summary>
    [Fact]
    public void ASkillNotObtainedCostsItsFirstLevelRow()
    {
        var skill = world.SkillFactory.CreateNotObtained(Hook);

        Assert.Equal(SkillPrice(0), ((ResourcePrice)skill.LevelUpPrice).Resources[0].Amount);
        Assert.Equal("skill_hook", skill.LocalizedNameKey);
        skill.LevelUp();
        Assert.Equal(SkillPrice(1), ((ResourcePrice)skill.LevelUpPrice).Resources[0].Amount);
    }

    [Fact]
    public void AnUnconfiguredSkillIsRefused()
    {
        Assert.Equal("The skill with id nothing does not exists in game",
            Assert.Throws<InvalidOperationException>(() => world.SkillFactory.Create(new SkillId("nothing"), 1)).Message);
        Assert.Equal("skillId", Assert.Throws<ArgumentException>(() => world.SkillFactory.Remove(new SkillId(""))).ParamName);
    }

    /// <summary>
    /// The copy is built outside the factory with its own state and no level set, so only the equal
    /// id text makes the two match.
    /// </summary>
    [Fact]
    public void SkillsAreTheSameTreeNodeWhenTheirIdsAre()
    {
        var skill = world.SkillFactory.Create(Jab, 1);
        var copy = new Brawler.Game.Metagame.Entities.Skill(new Brawler.Game.Metagame.State.SkillState { Id = new SkillId("jab") }, world.SkillConfiguration);

        Assert.True(skill.Equals(copy));
        Assert.False(skill.Equals(world.SkillFactory.Create(Hook, 0)));
    }
}
