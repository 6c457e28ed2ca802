/*
 * Tests the rules that add, take and count one resource in an inventory, whatever its kind. The
 * model is called with a resource object that serves either as an amount to move or just as the
 * identity of a balance to look up. The tests compare results with the InventoryState underneath,
 * which shows side effects that the return values don't. A private resource kind, unknown to the
 * model, covers the refusals.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Services;

public class ResourceModelTests
{
    private readonly ResourceModel model = new();
    private readonly InventoryState state = new() { Cash = new Cash(5) };

    /// <summary>
    /// Wraps the same state at each access, so changes carry over from one call to the next within
    /// a test.
    /// </summary>
    private Inventory Inventory => new(state);

    /// <summary>
    /// The limit is inclusive: all 5 can go, 6 is one too many, and taking 0 is allowed.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(0, true)]
    public void CashCanBeTakenUpToTheBalance(int amount, bool expected) =>
        Assert.Equal(expected, model.CanTakeResource(Inventory, new Cash(amount)));

    [Fact]
    public void TakingMoreThanTheBalanceRaisesAndTakesNothing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => model.TakeResource(Inventory, new Cash(6)));

        Assert.Equal("The resource can't be taken now", error.Message);
        Assert.Equal(5, state.Cash.Amount);
    }

    [Fact]
    public void EachKindGoesToItsOwnBalance()
    {
        var hero = new CharacterId("hiro");
        var chest = new ChestId("chest");
        // The amounts differ by kind, so a resource booked to the wrong balance shows up in the
        // totals. Cash starts at 5 and ends at 7.
        foreach (var resource in new IResource[] { new Cash(2), new HeroToken(3), new AdToken(4), new CharacterShards(hero, 5), new CharacterParts(hero, 6), new ChestSet(chest, 7) })
            model.AddResource(Inventory, resource);
        // Six parts less one leaves 5, which also shows that taking touches the parts and not the
        // shards of the same hero.
        model.TakeResource(Inventory, new CharacterParts(hero, 1));

        // The resource passed to GetResourceAmount only says which balance is meant; its own
        // amount is ignored, so HeroToken(99) still yields 3.
        Assert.Equal(new[] { 7, 3, 4, 5, 5, 7 }, new[]
        {
            model.GetResourceAmount(Inventory, new Cash()), model.GetResourceAmount(Inventory, new HeroToken(99)),
            model.GetResourceAmount(Inventory, new AdToken()), model.GetResourceAmount(Inventory, new CharacterShards(hero, 0)),
            model.GetResourceAmount(Inventory, new CharacterParts(hero, 0)), model.GetResourceAmount(Inventory, new ChestSet(chest, 0)),
        });
    }

    [Fact]
    public void CheckingAPerHeroResourceLeavesAZeroEntry()
    {
        // Asking is not free of effects: the check adds an entry for kira with amount 0 to the
        // state. Code that counts the entries must allow for such zeros.
        Assert.False(model.CanTakeResource(Inventory, new CharacterShards(new CharacterId("kira"), 1)));

        var entry = Assert.Single(state.CharacterShards);
        Assert.Equal(0, entry.Amount);
    }

    [Fact]
    public void AnUnknownKindIsRefusedByEveryRule()
    {
        var unknown = new Gem();

        Assert.Equal("The resource type Gem is not supported", Assert.Throws<NotImplementedException>(() => model.AddResource(Inventory, unknown)).Message);
        Assert.Equal("The resource type Gem is not supported", Assert.Throws<NotImplementedException>(() => model.GetResourceAmount(Inventory, unknown)).Message);
        // CanTakeResource answers false where adding and counting throw. TakeResource asks it
        // first, so its error is the general one and does not name the type.
        Assert.False(model.CanTakeResource(Inventory, unknown));
        Assert.Equal("The resource can't be taken now", Assert.Throws<InvalidOperationException>(() => model.TakeResource(Inventory, unknown)).Message);
    }

    [Fact]
    public void ArgumentsAreChecked()
    {
        Assert.Equal("inventory", Assert.Throws<ArgumentNullException>(() => model.AddResource(null!, new Cash(1))).ParamName);
        Assert.Equal("resource", Assert.Throws<ArgumentNullException>(() => model.CanTakeResource(Inventory, null!)).ParamName);
        Assert.Equal("resourceIdentity", Assert.Throws<ArgumentNullException>(() => model.GetResourceAmount(Inventory, null!)).ParamName);
    }

    /// <summary>
    /// A kind the model has no rule for. Its type name appears in the expected messages, and
    /// Subscribe throws so that an unexpected subscription would be noticed.
    /// </summary>
    private sealed class Gem : IResource
    {
        public int Amount => 1;

        public bool IsMatch(IResource other) => other is Gem;

        public IResource Clone() => new Gem();

        public IDisposable Subscribe(IObserver<int> observer) => throw new NotSupportedException();
    }
}
