/*
 * Checks how GameService creates a game: what a new document holds, how the starting pack is
 * applied and what is left when creation fails. The tests compare answers from the live services
 * with Storage.ReadSaved, which parses the saved text again, so both the held document and its
 * persisted form are covered. WorldStartingWith builds a world with another starting pack. The
 * game mode test needs no world, only a config provider whose configuration it can swap.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Config.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class GameServiceTests
{
    private static MetagameWorld WorldStartingWith(string pack)
    {
        var config = Create();
        // The id must name a pack in the fixture configuration, so a new case needs its pack
        // defined there first.
        config.StartGameContentPackId = new ContentPackId(pack);
        return new MetagameWorld(config);
    }

    [Fact]
    public void ANewGameHoldsThePlayerTheSequenceLevelOneAndOneDropOfTheStartingPack()
    {
        var world = new MetagameWorld();
        Assert.False(world.GameService.IsGameCreated());

        world.GameService.CreateGame(MetagameWorld.NewPlayer());

        Assert.True(world.GameService.IsGameCreated());
        var saved = world.Storage.ReadSaved();
        Assert.Equal(("device-1", ApplicationStoreName.Google, "1.8.3", "default"), (saved.DeviceId, saved.ApplicationStore, saved.ClientVersion, saved.ABTestGroup));
        Assert.Equal(("DE", "Player"), (saved.Player.Country, saved.Player.Nickname));
        Assert.Equal("heroes-v1", saved.CharacterUnlock.UnlockSequence.Id);
        Assert.Equal(new[] { "hiro", "kira", "zed" }, saved.CharacterUnlock.UnlockSequence.Sequence.Select(item => item.CharacterId!.Value));
        Assert.Equal(1, saved.CampaignProgress.CurrentLevel);
        Assert.Equal(100, saved.Inventory.Cash.Amount);
        var hiro = Assert.Single(saved.CharacterSet.Characters);
        Assert.Equal((Hiro, 1), (hiro.Id, hiro.Level.Value));
        Assert.Equal(new[] { Sweep }, hiro.Skills.Select(skill => skill.Id));
        // The whole creation is one save: player, unlock sequence, level and pack contents reach
        // storage together, never as a half-built game.
        Assert.Equal(1, world.Storage.Saves);
    }

    [Fact]
    public void ASecondNewGameDiscardsTheFirstWithItsProgress()
    {
        var world = new MetagameWorld().Created();
        // Moves the first game on, so that finding level 1 again below shows that the document was
        // replaced.
        world.CampaignService.CompleteLevel();

        world.GameService.CreateGame(MetagameWorld.NewPlayer());

        Assert.Equal(1, world.Storage.ReadSaved().CampaignProgress.CurrentLevel);
        Assert.Equal(100, world.Storage.ReadSaved().Inventory.Cash.Amount);
        // ReadSaved shows only the text; this line checks that the held document was replaced as
        // well.
        Assert.Equal(100, world.GameService.Get().Inventory.Cash.Amount);
    }

    [Theory]
    [InlineData("skill_before_hero", false)]
    [InlineData("hero_before_skill", true)]
    public void TheStartingPackIsAppliedInDropOrder(string pack, bool hasJab)
    {
        var world = WorldStartingWith(pack);

        world.GameService.CreateGame(MetagameWorld.NewPlayer());

        // With skill_before_hero the call still succeeds and the hero exists afterwards, but Jab
        // is not obtained: a skill dropped before its hero is lost, not kept for later. With the
        // order turned round, Jab is his one skill.
        Assert.Equal(hasJab, world.SkillService.IsObtained(Hiro, Jab));
        Assert.Equal(hasJab, world.Storage.ReadSaved().CharacterSet.Characters[0].Skills.Count == 1);
    }

    [Fact]
    public void AStartingPackThatFailsLeavesNoGame()
    {
        var world = WorldStartingWith("broken");

        Assert.Throws<NotImplementedException>(() => world.GameService.CreateGame(MetagameWorld.NewPlayer()));

        // Storage reports a state as soon as a document is held, even without text. This therefore
        // also shows that CreateGame did not hand the document over before the pack had been
        // applied.
        Assert.False(world.GameService.IsGameCreated());
        Assert.Equal(0, world.Storage.Saves);
        Assert.Equal("The game is not created", Assert.Throws<InvalidOperationException>(() => world.GameService.Get()).Message);
    }

    [Fact]
    public void TheGameModeFollowsTheConfigurationInForce()
    {
        var provider = new FixtureGameConfigProvider(Create());
        var mode = new GameModeProvider(provider);
        Assert.False(mode.IsHyperCasual);

        var hyperCasual = Create();
        hyperCasual.IsHyperCasualMode = true;
        // The configuration is swapped after the mode provider was built, so a value cached in its
        // constructor would fail the last assertion.
        provider.Config = hyperCasual;

        Assert.True(mode.IsHyperCasual);
    }

    [Fact]
    public void ArgumentsAreChecked()
    {
        var world = new MetagameWorld();

        Assert.Equal("data", Assert.Throws<ArgumentNullException>(() => world.GameService.CreateGame(null!)).ParamName);
        // The other arguments are valid, so only the null random service can cause the exception.
        Assert.Equal("randomService", Assert.Throws<ArgumentNullException>(() => new GameService(world.Storage, world.ContentModel,
            new Brawler.Game.Metagame.Config.GameConfiguration(world.ConfigProvider), world.ContentPackConfiguration,
            new Brawler.Game.Metagame.Config.Characters.CharacterUnlockConfiguration(world.ConfigProvider), null!)).ParamName);
        Assert.Equal("gameConfigProvider", Assert.Throws<ArgumentNullException>(() => new GameModeProvider(null!)).ParamName);
    }
}
