/*
 * Runs the starter pack offer from opening to claim inside an EconomyWorld, whose clock, storage,
 * inventory and random source the tests drive directly. An offer has to be opened by TryActivate
 * at a sufficient campaign level before ClaimOffer can succeed, so the claiming tests prepare
 * their world through Active. Results are checked in the live services and in the saved document.
 * Where a roll matters, ScriptedRandomService supplies its answers in order, so those tests depend
 * on how many random draws the claim makes and in what order.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class StarterPackOfferServiceTests
{
    // Cash 200 (Common), 5 kira shards (Rare), 3 hero tokens (Common).
    private static readonly int[] WoodenRoll = { 1, 0, 1, 3, 0, 2, 1 };

    [Fact]
    public void TheOfferOpensOnceAtItsLevelForItsHoursAndNeverComesBack()
    {
        var world = new EconomyWorld().AtLevel(2);
        var service = world.StarterPackOfferService;

        // The save counter is compared around the call, so an activation that opens nothing must
        // not write the document either.
        var saves = world.Storage.Saves;
        service.TryActivate();
        Assert.False(service.IsActive);
        Assert.Equal(saves, world.Storage.Saves);

        world.AtLevel(3);
        service.TryActivate();
        Assert.True(service.IsActive);
        Assert.Equal(TimeSpan.FromHours(24), service.Get().ExpireTimer.RemainingTime);
        Assert.True(world.Storage.ReadSaved().StarterPackOffer.IsAvailable);

        // A repeated activation must not restart the timer: 24 hours less the 1 elapsed leaves 23.
        // It must not save again either.
        world.Clock.Advance(TimeSpan.FromHours(1));
        saves = world.Storage.Saves;
        service.TryActivate();
        Assert.Equal(TimeSpan.FromHours(23), service.Get().ExpireTimer.RemainingTime);
        Assert.Equal(saves, world.Storage.Saves);

        // One hour has passed, so this stops a single tick short of the 24-hour limit. The next
        // tick reaches the limit exactly, and at that moment the offer is already closed.
        world.Clock.Advance(TimeSpan.FromHours(23) - TimeSpan.FromTicks(1));
        Assert.True(service.Get().IsAvailable);
        world.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.False(service.Get().IsAvailable);
        Assert.False(service.IsActive);

        // Neither a higher level nor more waiting reopens an expired offer, so TryActivate has to
        // distinguish an offer that has run out from one that was not opened yet.
        world.AtLevel(10);
        service.TryActivate();
        world.Clock.Advance(TimeSpan.FromDays(3));
        service.TryActivate();
        Assert.False(service.IsActive);
        Assert.True(service.Get().ExpireTimer.IsExpired);
    }

    [Fact]
    public void ClaimingGivesTheCashRevealedThenTheChestsItemsAndSpendsTheChestItGave()
    {
        var world = Active(new EconomyWorld(new ScriptedRandomService(WoodenRoll)));

        var received = world.StarterPackOfferService.ClaimOffer();

        // The flag in each pair is IsHide. The pack's own cash comes first and is revealed, while
        // the items rolled from its chest follow in roll order and stay hidden.
        Assert.Equal(new[] { ("Cash 500", false), ("Cash 200", true), ("CharacterShards 5", true), ("HeroToken 3", true) },
            received.Select(item => (OfferServiceTests.Describe(item.Content), item.IsHide)));
        var saved = world.Storage.ReadSaved();
        // Starting cash 100, less the price of 50, plus 500 from the pack and 200 from the chest,
        // gives 750.
        Assert.Equal(100 - 50 + 500 + 200, saved.Inventory.Cash.Amount);
        Assert.Equal(3, saved.Inventory.HeroTokens.Amount);
        // The claim opens the chest it has just granted, so no chest stays in the inventory and no
        // drop result is left waiting to be consumed.
        Assert.Equal(0, world.Chests(EconomyConfig.Wooden));
        Assert.Empty(saved.NotConsumedContent.ChestDropResults);
        Assert.True(saved.StarterPackOffer.IsBought);
        Assert.False(world.StarterPackOfferService.IsActive);
    }

    [Fact]
    public void AChestSetOfThreeOpensAndConsumesOnlyOneChest()
    {
        var config = EconomyConfig.Create(EconomyConfig.StarterTriple);
        var world = Active(new EconomyWorld(new ScriptedRandomService(WoodenRoll), config));

        var received = world.StarterPackOfferService.ClaimOffer();

        // The pack's cash plus the three items of a single roll make four. Of the three chests
        // granted one is opened, so two remain for the player.
        Assert.Equal(4, received.Count);
        Assert.Equal(2, world.Chests(EconomyConfig.Wooden));
        Assert.False(world.ChestService.HasNotConsumedDropItems());
    }

    [Fact]
    public void TheClaimShowsTheItemsOfThePurchaseItselfNotAFreshRoll()
    {
        // Exactly one roll is scripted; a second roll for the listing would find no answer left.
        var random = new ScriptedRandomService(0, 0, 1, 0, 1);
        var world = Active(new EconomyWorld(random, EconomyConfig.Create(EconomyConfig.StarterRolled)));

        var received = world.StarterPackOfferService.ClaimOffer();

        Assert.Equal(new[] { "Cash 200", "HeroToken 3" }, received.Select(item => OfferServiceTests.Describe(item.Content)));
        Assert.All(received, item => Assert.False(item.IsHide));
        // The five calls match the five scripted answers, which proves the listing reuses the
        // items that were rolled for the purchase.
        Assert.Equal(5, random.Calls.Count);
        // 100 less the price of 50 plus the rolled 200 gives 250, so the cash credited is the same
        // cash that was listed.
        Assert.Equal(100 - 50 + 200, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void WithoutAStoreAPackSoldForRealMoneyIsNotActiveAndCannotBeClaimed()
    {
        var world = Active(new EconomyWorld(config: EconomyConfig.Create(EconomyConfig.StarterForMoney)));
        // Taken after the activation has been saved, so the later comparison isolates the refused
        // claim.
        var saved = world.Storage.SavedText;

        // IsAvailable and IsActive differ here: the offer is open in time, but a pack that cannot
        // be sold does not count as active.
        Assert.True(world.StarterPackOfferService.Get().IsAvailable);
        Assert.False(world.StarterPackOfferService.IsActive);
        Assert.Throws<InvalidOperationException>(() => world.StarterPackOfferService.ClaimOffer());

        Assert.Equal(saved, world.Storage.SavedText);
        Assert.False(world.StarterPackOfferService.Get().IsBought);
    }

    [Fact]
    public void AStoreThatSoldThePackGrantsItWithItsReceipt()
    {
        var world = Active(new EconomyWorld(new ScriptedRandomService(WoodenRoll), EconomyConfig.Create(EconomyConfig.StarterForMoney),
            new SellingInAppPurchaseStore(EconomyConfig.StarterProduct)));
        Assert.True(world.StarterPackOfferService.IsActive);

        var received = world.StarterPackOfferService.ClaimOffer(new InAppPurchaseReceipt(new InAppPurchaseId(EconomyConfig.StarterProduct)));

        Assert.Equal(4, received.Count);
        // A pack sold for real money takes no cash from the inventory, so the sum is 100 + 500 +
        // 200 = 800 with no price of 50 subtracted.
        Assert.Equal(100 + 500 + 200, world.Inventory.Cash.Amount);
        Assert.True(world.StarterPackOfferService.Get().IsBought);
        Assert.False(world.StarterPackOfferService.IsActive);
    }

    [Fact]
    public void AnUnaffordablePackIsNeitherPaidNorMarkedBought()
    {
        // The cash is set to one less than the price of 50. The claim has to fail before it marks
        // the pack bought, which leaves the offer active for another try.
        var world = Active(new EconomyWorld()).WithCash(49);

        Assert.Throws<InvalidOperationException>(() => world.StarterPackOfferService.ClaimOffer());

        Assert.False(world.StarterPackOfferService.Get().IsBought);
        Assert.True(world.StarterPackOfferService.IsActive);
        Assert.Equal(49, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void SetOfferShownIsSavedAndKeptApartFromAvailability()
    {
        // The world skips Active on purpose: the shown flag is set on an offer that was not
        // opened, and setting it must not open the offer.
        var world = new EconomyWorld();

        world.StarterPackOfferService.SetOfferShown();

        Assert.True(world.Storage.ReadSaved().StarterPackOffer.IsShowedOnce);
        Assert.False(world.StarterPackOfferService.IsActive);
        Assert.Equal(EconomyConfig.Starter, world.StarterPackOfferService.Get().Offer);
    }

    /// <summary>
    /// Raises the level to 3, where the offer opens, before activating, because TryActivate does
    /// nothing at level 2. The same world is returned so that a test can chain further setup.
    /// </summary>
    private static EconomyWorld Active(EconomyWorld world)
    {
        world.AtLevel(3);
        world.StarterPackOfferService.TryActivate();
        return world;
    }
}
