/*
 * Drives CharacterService through obtaining, levelling up, unlocking and selecting heroes, and
 * checks the price paid, the saved game and the signals sent. A fresh MetagameWorld for each test
 * starts with 100 cash and with hiro owned at level 1, while kira and zed are still to be gained.
 * Tests put the needed cash or parts in place first, call the service, then compare the inventory,
 * the CharacterProvider view and world.Signals. Each refused action is also checked for its
 * message.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class CharacterServiceTests
{
    private readonly MetagameWorld world = new MetagameWorld().Created();

    [Fact]
    public void ObtainingPaysTheLevelZeroPriceThenSavesThenAnnounces()
    {
        // WithCash replaces the balance instead of adding to it, so holding exactly the price is
        // enough to buy and leaves 0.
        world.WithCash(HeroPrice(0, 5));
        // Fetched before the purchase on purpose: the level read from this same object afterwards
        // must have moved from 0 to 1 without asking the provider again.
        var kira = world.CharacterProvider.Get(Kira);
        Assert.True(world.CharacterService.CanObtain(Kira));

        world.CharacterService.Obtain(Kira);

        Assert.Equal(0, world.InventoryService.GetCash().Amount);
        Assert.Equal(1, kira.Level.CurrentValue);
        Assert.Equal(new[] { "hiro", "kira" }, world.Storage.ReadSaved().CharacterSet.Characters.Select(hero => hero.Id!.Value));
        // Each recorded signal carries the number of saves made by the time it was sent. If that
        // equals the final count, the save came before the signal and nothing was saved after it,
        // so a listener sees a state already written.
        var (signal, savesBefore) = Assert.Single(world.Signals);
        Assert.Equal(1, Assert.IsType<CharacterUpgradedSignal>(signal).CharacterLevel);
        Assert.Equal(world.Storage.Saves, savesBefore);
    }

    [Fact]
    public void ObtainingAnOwnedHeroFailsAndPaysNothing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => world.CharacterService.Obtain(Hiro));

        Assert.Equal("The character with id hiro is already exists", error.Message);
        Assert.False(world.CharacterService.CanObtain(Hiro));
        // The check for an owned hero must come before the payment, or the starting 100 would have
        // shrunk.
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
    }

    [Fact]
    public void ObtainingWithoutTheCashChangesNothing()
    {
        // One short of the price, the nearest amount that must be refused.
        world.WithCash(HeroPrice(0, 5) - 1);

        Assert.False(world.CharacterService.CanObtain(Kira));
        Assert.Equal("Can't pay provided price now", Assert.Throws<InvalidOperationException>(() => world.CharacterService.Obtain(Kira)).Message);
        Assert.False(world.CharacterProvider.Get(Kira).IsObtained);
        Assert.Empty(world.Signals);
    }

    [Fact]
    public void LevellingUpStopsAtTheMaximumLevel()
    {
        world.WithCash(1000);
        // Hiro starts at level 1: the first call pays HeroPrice(1) to reach 2, the second pays
        // HeroPrice(2) to reach 3, the maximum. The price is looked up by the level being left,
        // not the one reached.
        world.CharacterService.LevelUp(Hiro);
        world.CharacterService.LevelUp(Hiro);
        var saves = world.Storage.Saves;

        Assert.False(world.CharacterService.CanLevelUp(Hiro));
        var error = Assert.Throws<InvalidOperationException>(() => world.CharacterService.LevelUp(Hiro));

        Assert.Equal("The character can't level up now", error.Message);
        Assert.Equal(1000 - HeroPrice(1) - HeroPrice(2), world.InventoryService.GetCash().Amount);
        Assert.Equal(saves, world.Storage.Saves);
        // Two signals, one for each level gained; the refused third call adds none.
        Assert.Equal(new[] { 2, 3 }, world.Signals.Select(entry => ((CharacterUpgradedSignal)entry.Signal).CharacterLevel));
    }

    [Fact]
    public void LevellingUpAHeroNotOwnedFails()
    {
        Assert.False(world.CharacterService.CanLevelUp(Kira));
        // A hero not yet owned gives "not found" here, unlike the "can't level up now" of an owned
        // hero at the maximum level.
        Assert.Equal("The character with id kira is not found",
            Assert.Throws<InvalidOperationException>(() => world.CharacterService.LevelUp(Kira)).Message);
    }

    [Fact]
    public void UnlockingTheNextHeroPaysOnlyItsParts()
    {
        // Put straight into the live inventory, so the test needs no campaign wins. The unlock
        // costs 10 parts, which leaves 2 of the 12.
        world.State.Inventory.CharacterParts.Add(new CharacterParts(Kira, 12));
        Assert.True(world.CharacterService.CanUnlockNext());

        world.CharacterService.UnlockNext();

        Assert.Equal(2, world.InventoryService.GetCharacterParts(Kira).Amount);
        // Unlocking is a second way to gain a hero besides Obtain, which charges cash. The 100
        // must stay whole here.
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
        Assert.True(world.CharacterProvider.Get(Kira).IsObtained);
        Assert.Equal("kira", Assert.IsType<CharacterUpgradedSignal>(Assert.Single(world.Signals).Signal).CharacterId.Value);
        // Zed is now next in the sequence, and no parts of zed have been added.
        Assert.False(world.CharacterService.CanUnlockNext());
    }

    [Fact]
    public void WithEveryHeroOfTheSequenceOwnedNothingIsLeftToUnlock()
    {
        world.WithCash(1000);
        // Heroes bought with Obtain count as owned for the unlock sequence too. With hiro owned
        // from the start, these two purchases finish it.
        world.CharacterService.Obtain(Kira);
        world.CharacterService.Obtain(Zed);

        Assert.False(world.CharacterService.CanUnlockNext());
        Assert.Equal("No characters for unlock", Assert.Throws<InvalidOperationException>(() => world.CharacterService.UnlockNext()).Message);
    }

    [Fact]
    public void OnlyAnOwnedHeroCanBeSelected()
    {
        world.WithCash(1000);
        Assert.Equal("The character with id kira can't be selected now",
            Assert.Throws<InvalidOperationException>(() => world.CharacterService.Select(Kira)).Message);

        world.CharacterService.Obtain(Kira);
        // Obtaining a hero does not select it; hiro stays selected until Select is called.
        Assert.Equal(Hiro, world.CharacterService.GetSelected()!.Id);
        world.CharacterService.Select(Kira);

        Assert.Equal("kira", world.Storage.ReadSaved().CharacterSet.SelectedCharacter!.Value);
    }

    [Theory]
    [InlineData("ghost")]
    [InlineData("nobody")]
    public void AHiddenOrUnknownHeroDoesNotExist(string id)
    {
        // Both ids must give the same message, so a caller can't tell a hidden hero from one that
        // is not configured.
        var error = Assert.Throws<InvalidOperationException>(() => world.CharacterProvider.Get(new CharacterId(id)));

        Assert.Equal("The character with id " + id + " does not exists in game", error.Message);
    }

    [Fact]
    public void TheProviderListsEveryShownHeroOwnedOrNot()
    {
        // A level of 0 marks a hero that is shown but not owned. GetObtained below leaves such
        // heroes out.
        Assert.Equal(new[] { "hiro:1", "kira:0", "zed:0" }, world.CharacterProvider.GetAll().Select(hero => hero.Id.Value + ":" + hero.Level.CurrentValue));
        Assert.Equal(new[] { Hiro }, world.CharacterProvider.GetObtained().Select(hero => hero.Id));
    }

    [Fact]
    public void IdsAndDependenciesAreChecked()
    {
        // An empty id is refused as a bad argument, before the search for the hero could answer
        // "not found".
        Assert.Equal("characterId", Assert.Throws<ArgumentException>(() => world.CharacterService.LevelUp(new CharacterId(""))).ParamName);
        Assert.Equal("characterSignalObserver", Assert.Throws<ArgumentNullException>(() => new CharacterService(world.Storage,
            world.CharacterFactory, world.PriceModel, world.CharacterConfiguration, world.SkillConfiguration, null!)).ParamName);
        Assert.Equal("characterFactory", Assert.Throws<ArgumentNullException>(() => new CharacterProvider(world.Storage, null!,
            world.CharacterConfiguration, world.SkillConfiguration)).ParamName);
    }
}
