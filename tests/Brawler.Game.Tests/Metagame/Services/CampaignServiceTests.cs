/*
 * Completes campaign levels through CampaignService and checks what the regular, chest and case
 * rewards pay, when a save happens and what a refused call leaves alone. Each test gets a fresh
 * MetagameWorld, whose services share one storage and inventory. Win sets up the level and
 * completes it; the "last reward" calls then act on the reward that the latest win left behind.
 * Amounts are read from the live inventory or, through ReadSaved, from what was actually written.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class CampaignServiceTests
{
    private readonly MetagameWorld world = new MetagameWorld().Created();

    /// <summary>
    /// The boss flag is written to the shared world.Level, so it holds for all levels won in this
    /// call and stays until the next call sets it again.
    /// </summary>
    private void Win(int levels = 1, bool boss = false)
    {
        world.Level.IsBoss = boss;
        for (var i = 0; i < levels; i++)
            world.CampaignService.CompleteLevel();
    }

    [Fact]
    public void WinningALevelSavesOnceWithTheRewardGrantedInOrder()
    {
        // Loot must be set before the win, because CompleteLevel grants it along with the
        // configured reward.
        world.Level.Loot = new List<IResource> { new CharacterParts(Kira, 3) };
        var saves = world.Storage.Saves;

        Win();

        // One save covers both the granted reward and the step to level 2; a save per resource
        // would raise the count further.
        Assert.Equal(saves + 1, world.Storage.Saves);
        // The world starts with 100 cash and level 1 pays 50.
        Assert.Equal(150, world.InventoryService.GetCash().Amount);
        Assert.Equal(2, world.InventoryService.GetHeroTokens().Amount);
        Assert.Equal(3, world.InventoryService.GetCharacterParts(Kira).Amount);
        Assert.Equal(2, world.Storage.ReadSaved().CampaignProgress.CurrentLevel);
        // Gaining parts of a hero is not an upgrade, so no signal goes out.
        Assert.Empty(world.Signals);
    }

    [Fact]
    public void FromTheNextHerosRequiredLevelEachWinPaysItsParts()
    {
        Win(3);

        // Levels 2 and 3 pay 4 parts of kira each; level 1 is below kira's required level.
        Assert.Equal(8, world.InventoryService.GetCharacterParts(Kira).Amount);
        // The parts are the last entry of the reward. It shows 4 and not 8 because
        // LastRegularReward covers level 3 alone, not the sum of the wins.
        var parts = Assert.IsType<CharacterParts>(((ResourceContent)world.CampaignProgressProvider.Get().LastRegularReward[^1].Content).Resource);
        Assert.Equal((Kira, 4), (parts.CharacterId, parts.Amount));
    }

    [Fact]
    public void MultiplyingGrantsTwiceTheConfiguredCashEachTime()
    {
        Win();

        // Level 1 pays 50 cash, so each call adds 2 * 50 = 100. The second call works from the
        // configured 50 again and not from the multiplied sum, which gives 100 + 50 + 100 + 100 =
        // 350 in the end.
        Assert.Equal(100, world.CampaignService.MultiplyLastRegularCashReward().Amount);
        Assert.Equal(100, world.CampaignService.MultiplyLastRegularCashReward().Amount);
        Assert.Equal(350, world.InventoryService.GetCash().Amount);
    }

    [Fact]
    public void MultiplyingWithoutCashInTheRewardGrantsNothing()
    {
        // The reward of level 2 holds no cash, and it replaces that of level 1 as the last reward.
        // The call must then return a zero amount and not throw.
        Win(2);
        var cash = world.InventoryService.GetCash().Amount;

        Assert.Equal(0, world.CampaignService.MultiplyLastRegularCashReward().Amount);
        Assert.Equal(cash, world.InventoryService.GetCash().Amount);
    }

    [Fact]
    public void AFreeChestRewardIsGrantedAgainAtEveryAccept()
    {
        Win();
        Assert.True(world.CampaignService.CanAcceptLastChestReward());

        // Accepting does not use the reward up: two calls on one win leave two chests in the saved
        // game.
        world.CampaignService.AcceptLastChestReward();
        world.CampaignService.AcceptLastChestReward();

        Assert.Equal(2, world.Storage.ReadSaved().Inventory.Chests.Single(chest => chest.ChestId == new ChestId("chest_free")).Amount);
    }

    [Fact]
    public void AnUnaffordableChestRewardIsNeitherPaidNorGranted()
    {
        Win(boss: true);
        // Taken after the win, so the comparison below covers the refused accept alone.
        var saves = world.Storage.Saves;

        Assert.False(world.CampaignService.CanAcceptLastChestReward());
        var error = Assert.Throws<InvalidOperationException>(() => world.CampaignService.AcceptLastChestReward());

        Assert.Equal("Can't pay provided price now", error.Message);
        Assert.Equal(saves, world.Storage.Saves);
        // The ChestSet names the chest to count; its own amount of 0 plays no part in the expected
        // result.
        Assert.Equal(0, world.InventoryService.GetResourceAmount(new ChestSet(new ChestId("chest_boss"), 0)));
    }

    [Fact]
    public void BeforeAnyWinThereIsNoChestReward()
    {
        Assert.Equal("Complete at least one level", Assert.Throws<InvalidOperationException>(() => world.CampaignService.AcceptLastChestReward()).Message);
        // 100 is the starting cash, so the refused call has moved nothing.
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
    }

    [Fact]
    public void CollectingACaseRewardGrantsThatEntry()
    {
        Win(2);

        // The index counts from 0, so 1 is the second entry of the reward of level 2.
        var item = world.CampaignService.CollectLastCaseReward(1);

        Assert.Equal(1, ((ResourceContent)item.Content).Resource.Amount);
        Assert.IsType<HeroToken>(((ResourceContent)item.Content).Resource);
        // The entry holds 1 token. The two wins had left 3, so the saved total becomes 4.
        Assert.Equal(4, world.Storage.ReadSaved().Inventory.HeroTokens.Amount);
    }

    /// <summary>
    /// Two wins leave a case reward of two entries, so 2 is the first index past its end. The error
    /// types are compared exactly: -1 must give a plain ArgumentException, and its subclass
    /// ArgumentOutOfRangeException would fail that row.
    /// </summary>
    [Theory]
    [InlineData(-1, typeof(ArgumentException))]
    [InlineData(2, typeof(ArgumentOutOfRangeException))]
    public void ACaseIndexOutsideTheRewardGrantsNothing(int index, Type error)
    {
        Win(2);
        var saves = world.Storage.Saves;
        var tokens = world.InventoryService.GetHeroTokens().Amount;

        Assert.IsType(error, Record.Exception(() => world.CampaignService.CollectLastCaseReward(index)));

        Assert.Equal(saves, world.Storage.Saves);
        Assert.Equal(tokens, world.InventoryService.GetHeroTokens().Amount);
    }

    [Fact]
    public void LevelsInSessionCountUntilTheSavedGameIsReadAgain()
    {
        world.CampaignStatsProvider.IncrementLevelInSession();
        world.CampaignStatsProvider.IncrementLevelInSession();
        Assert.Equal(2, world.CampaignStatsProvider.GetLevelInSession());

        // Makes the storage read the saved game again. The counter comes back as 0, so a restart
        // begins a new session.
        world.Storage.Restart();

        Assert.Equal(0, world.CampaignStatsProvider.GetLevelInSession());
    }

    [Fact]
    public void DependenciesAreChecked()
    {
        // The other arguments are valid, so ParamName shows that the null one was caught by its
        // own check.
        Assert.Equal("campaignLevelInfoProvider", Assert.Throws<ArgumentNullException>(() =>
            new CampaignService(world.Storage, null!, world.PriceModel, world.ContentModel, world.CampaignConfiguration)).ParamName);
        Assert.Equal("campaignConfiguration", Assert.Throws<ArgumentNullException>(() => new CampaignProgressProvider(world.Storage, null!)).ParamName);
        Assert.Equal("gameStateStorage", Assert.Throws<ArgumentNullException>(() => new CampaignStatsProvider(null!)).ParamName);
    }
}
