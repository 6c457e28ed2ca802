/*
 * Tests the displayed amounts that sit between the inventory and the screen. After Initialize the
 * decorator shows a spend immediately but holds earnings back, until AddCash hands over a portion
 * or Reset jumps to the true amount. Dispose ends the link.
 */
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Features.Inventory;

public sealed class InventoryDecoratorTests
{
    private readonly EconomyWorld world = new();
    private readonly InventoryDecorator decorator;

    public InventoryDecoratorTests()
    {
        decorator = new InventoryDecorator(world.Meta.InventoryService);
    }

    [Fact]
    public void InitializeShowsTheSavedAmounts()
    {
        world.State.Inventory.HeroTokens = new HeroToken(4);
        // Before Initialize the shown amount is 0, although 100 is saved.
        Assert.Equal(0, decorator.Cash.Value);

        decorator.Initialize();

        Assert.Equal(100, decorator.Cash.Value);
        Assert.Equal(4, decorator.HeroTokens.Value);
    }

    [Fact]
    public void SpendingShowsAtOnceButEarningsWaitForTheirPortionsOrAReset()
    {
        decorator.Initialize();

        world.Meta.ResourceModel.TakeResource(world.Inventory, new Cash(60));
        Assert.Equal(40, decorator.Cash.Value);

        // The inventory now holds 100 - 60 + 100 = 140 while 40 is shown. A portion of 30 makes it
        // 70, and Reset brings it to 140.
        world.Meta.InventoryService.AddCash(new Cash(100));
        Assert.Equal(40, decorator.Cash.Value);
        decorator.AddCash(30);
        Assert.Equal(70, decorator.Cash.Value);
        decorator.Reset();
        Assert.Equal(140, decorator.Cash.Value);
    }

    [Fact]
    public void AfterAFailedCallSpendingStillShowsAtOnce()
    {
        world.WithChests(EconomyConfig.Short, 1);
        decorator.Initialize();
        // The throw must not leave the decorator holding changes back: the later spend of 25 still
        // shows as 75.
        Assert.ThrowsAny<Exception>(() => world.ChestService.Open(EconomyConfig.Short));

        decorator.Reset();
        world.Meta.ResourceModel.TakeResource(world.Inventory, new Cash(25));

        Assert.Equal(75, decorator.Cash.Value);
    }

    [Fact]
    public void DisposeStopsFollowingTheInventory()
    {
        decorator.Initialize();

        decorator.Dispose();
        world.Meta.ResourceModel.TakeResource(world.Inventory, new Cash(25));

        // The inventory has dropped by 25, but the shown value stays where it was.
        Assert.Equal(100, decorator.Cash.Value);
    }
}
