/*
 * Checks the two independent parts of the welcome chest service: adding a chest to the inventory
 * and remembering that the chest was shown. The kind of chest depends on the campaign level at the
 * moment of adding, and the shown flag lives in the saved document.
 */
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class WelcomeChestServiceTests
{
    [Fact]
    public void EachAddGivesAnotherWelcomeChestWhateverWasShown()
    {
        var world = new EconomyWorld();
        // Set first to prove that the shown flag does not block later additions.
        world.WelcomeChestService.SetWelcomeChestShown();

        world.WelcomeChestService.AddWelcomeChest();
        world.WelcomeChestService.AddWelcomeChest();

        // Both additions must land in one inventory entry with amount 2, since Single fails if
        // there are two entries for the same chest.
        Assert.Equal(2, world.Storage.ReadSaved().Inventory.Chests.Single(chest => chest.ChestId == EconomyConfig.WelcomeSmall).Amount);
    }

    [Fact]
    public void TheChestKindFollowsTheCurrentCampaignLevel()
    {
        var world = new EconomyWorld().AtLevel(12);

        world.WelcomeChestService.AddWelcomeChest();

        Assert.Equal(1, world.Chests(EconomyConfig.WelcomeBig));
        // Level 12 yields the big chest in place of the small one that a new world gives, not in
        // addition to it.
        Assert.Equal(0, world.Chests(EconomyConfig.WelcomeSmall));
    }

    [Fact]
    public void TheShownFlagIsSavedAndReadBackAfterARestart()
    {
        var world = new EconomyWorld();
        Assert.False(world.WelcomeChestService.GetWelcomeChest().IsShown);

        world.WelcomeChestService.SetWelcomeChestShown();
        // The restart stands between writing and reading, so the flag has to come from what was
        // saved.
        world.Storage.Restart();

        Assert.True(world.WelcomeChestService.GetWelcomeChest().IsShown);
    }
}
