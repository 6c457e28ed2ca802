/*
 * Checks that the character factory keeps one shared entity per hero. Create returns that entity,
 * raised to the larger of its level and the level asked for, while CreateNotObtained reuses it
 * only as long as it is at level zero. Ids that are hidden, unconfigured or empty are refused with
 * an exception.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Entities;

public class CharacterFactoryTests
{
    private readonly MetagameWorld world = new();

    [Fact]
    public void OneEntityPerHeroAtTheLargerLevelAskedFor()
    {
        var first = world.CharacterFactory.Create(Hiro, 2);

        // Asking for level 1 after level 2 neither lowers the hero nor makes a second one; asking
        // for 3 raises it.
        var second = world.CharacterFactory.Create(Hiro, 1);

        Assert.Same(first, second);
        Assert.Equal(2, second.Level.CurrentValue);
        Assert.Equal(3, world.CharacterFactory.Create(Hiro, 3).Level.CurrentValue);
    }

    [Fact]
    public void TheEntityOfAHeroNotObtainedIsKeptWhileItIsAtLevelZero()
    {
        var shown = world.CharacterFactory.CreateNotObtained(Kira);
        Assert.Same(shown, world.CharacterFactory.CreateNotObtained(Kira));

        // Raised by a change that was then undone: asked for as not obtained, the hero starts again.
        shown.LevelUp();
        var fresh = world.CharacterFactory.CreateNotObtained(Kira);

        Assert.NotSame(shown, fresh);
        Assert.Equal(0, fresh.Level.CurrentValue);
    }

    [Theory]
    [InlineData("ghost")]
    [InlineData("nobody")]
    public void AHiddenOrUnconfiguredHeroIsRefused(string id) =>
        Assert.Equal("The character with id " + id + " does not exists in game",
            Assert.Throws<InvalidOperationException>(() => world.CharacterFactory.Create(new CharacterId(id), 1)).Message);

    /// <summary>
    /// An empty id fails as a bad argument, before the lookup that reports unknown heroes.
    /// </summary>
    [Fact]
    public void AnEmptyIdIsRefused() =>
        Assert.Equal("characterId", Assert.Throws<ArgumentException>(() => world.CharacterFactory.CreateNotObtained(new CharacterId(""))).ParamName);
}
