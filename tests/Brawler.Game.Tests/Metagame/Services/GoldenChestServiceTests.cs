/*
 * Checks buying golden chests with hero tokens: whether a claim is affordable, what it changes,
 * and how the campaign level decides the chest and its price. WithTokens prepares an EconomyWorld
 * with a saved token balance, and the claims are tried on both sides of the price of 30. The level
 * tests set the level with AtLevel and read the offered chest without buying it.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class GoldenChestServiceTests
{
    [Fact]
    public void ExactlyEnoughTokensBuyOneMoreGoldenChestOfTheLevel()
    {
        var world = WithTokens(30);

        Assert.True(world.GoldenChestService.CanClaimReward());
        world.GoldenChestService.ClaimReward();

        var saved = world.Storage.ReadSaved().Inventory;
        Assert.Equal(0, saved.HeroTokens.Amount);
        Assert.Equal(1, saved.Chests.Single(chest => chest.ChestId == EconomyConfig.GoldenSmall).Amount);
    }

    [Fact]
    public void ATokenShortRaisesAndChangesNothing()
    {
        var world = WithTokens(29);
        // Taken after WithTokens has saved, so the text already contains the 29 tokens and a
        // partial claim written by mistake would differ.
        var saved = world.Storage.SavedText;

        Assert.False(world.GoldenChestService.CanClaimReward());
        var error = Assert.Throws<InvalidOperationException>(() => world.GoldenChestService.ClaimReward());

        Assert.Equal("The resource can't be taken now", error.Message);
        Assert.Equal(saved, world.Storage.SavedText);
        Assert.Equal(29, world.Inventory.HeroTokens.Amount);
        Assert.Equal(0, world.Chests(EconomyConfig.GoldenSmall));
    }

    [Fact]
    public void TheChestCanBeBoughtAsOftenAsTheTokensLast()
    {
        var world = WithTokens(95);

        // The loop ends because each claim costs 30: 95, 65, 35, then 5, which is too little for a
        // fourth chest.
        while (world.GoldenChestService.CanClaimReward())
            world.GoldenChestService.ClaimReward();

        Assert.Equal(3, world.Chests(EconomyConfig.GoldenSmall));
        Assert.Equal(5, world.Inventory.HeroTokens.Amount);
    }

    /// <summary>
    /// Levels 4 and 5 lie on either side of the change from small to big chest, and level 40 shows
    /// that the last row has no upper end there.
    /// </summary>
    [Theory]
    [InlineData(1, "golden_small", 30)]
    [InlineData(4, "golden_small", 30)]
    [InlineData(5, "golden_big", 50)]
    [InlineData(40, "golden_big", 50)]
    public void TheChestAndItsPriceFollowTheLevelCurrentAtEachRead(int level, string chest, int price)
    {
        var world = new EconomyWorld();
        // The chest is fetched before the level is set, so its reward and price must be looked up
        // when they are read.
        var golden = world.GoldenChestService.GetGoldenChest();

        world.AtLevel(level);

        Assert.Equal(new ChestId(chest), golden.Reward.ChestId);
        Assert.Equal(1, golden.Reward.Amount);
        Assert.Equal(price, golden.OpenPrice.Amount);
    }

    [Fact]
    public void ALevelBelowEveryRowIsAConfigurationError()
    {
        // Level 0 lies below the first configured row, so no chest can be chosen, and no default
        // is used.
        var world = new EconomyWorld().AtLevel(0);

        var error = Assert.Throws<ConfigurationException>(() => world.GoldenChestService.GetGoldenChest().Reward);

        Assert.Equal("Can't find GoldenChestConfig for campaign level 0", error.Message);
    }

    private static EconomyWorld WithTokens(int tokens)
    {
        var world = new EconomyWorld();
        world.State.Inventory.HeroTokens = new HeroToken(tokens);
        // Saving brings the stored text in line with the new balance, so later comparisons show
        // only what the claim did.
        world.Storage.Save(world.State);
        return world;
    }
}
