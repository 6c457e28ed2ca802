/*
 * Tests upgrading, obtaining and unlocking heroes by the response each call announces and the
 * analytics lines it writes. HeroesWorld collects both in lists, and the tests compare them with
 * cash and hero state. Setup goes through Meta.CharacterService directly, which adds neither a
 * response nor an event, so the lists hold only what the tested call caused.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Features.Characters;

public class CharacterUpgradeServiceTests
{
    private readonly HeroesWorld world = new();

    /// <summary>
    /// Assert.Single fails on no response and on more than one, so a call must announce exactly
    /// once. The var pattern matches whatever it is given, so the default branch is never taken.
    /// </summary>
    private (CharacterId? Id, UpgradeState State, UpgradeFailCode Code) Response() =>
        Assert.Single(world.Responses) is var response ? (response.CharacterId, response.State, response.FailCode) : default;

    [Fact]
    public void ASuccessfulUpgradeReportsTheNewLevelAndThePriceOfThePreviousOne()
    {
        world.Meta.WithCash(1000);

        world.Upgrades.UpgradeCharacter(Hiro);

        // The fail code is Unexpected on success too, so State alone tells the outcomes apart.
        Assert.Equal((Hiro, UpgradeState.Success, UpgradeFailCode.Unexpected), Response());
        // The level-up line carries the new level 2, but the price is that of level 1, the level
        // being left.
        Assert.Equal(new[] { "level-up hiro 2", "spend Cash:" + HeroPrice(1) + " hero-level-up" }, world.Analytics.Events);
        Assert.Equal(1000 - HeroPrice(1), world.Meta.InventoryService.GetCash().Amount);
    }

    [Fact]
    public void UpgradingAtTheMaximumLevelFailsWithoutAnalyticsOrChange()
    {
        world.Meta.WithCash(1000);
        // Two level-ups take hiro from level 1 to 3, his last.
        world.Meta.CharacterService.LevelUp(Hiro);
        world.Meta.CharacterService.LevelUp(Hiro);

        world.Upgrades.UpgradeCharacter(Hiro);

        Assert.Equal((Hiro, UpgradeState.Failed, UpgradeFailCode.Unexpected), Response());
        Assert.Empty(world.Analytics.Events);
        Assert.Equal(3, world.Meta.CharacterProvider.Get(Hiro).Level.CurrentValue);
    }

    [Fact]
    public void ObtainingWithTooFewResourcesFailsAndPaysNothing()
    {
        // One unit of cash short of the level 0 price is enough to refuse, and the amount stays
        // untouched.
        world.Meta.WithCash(HeroPrice(0, 5) - 1);

        world.Upgrades.ObtainCharacter(Kira);

        Assert.Equal((Kira, UpgradeState.Failed, UpgradeFailCode.Unexpected), Response());
        Assert.Equal(HeroPrice(0, 5) - 1, world.Meta.InventoryService.GetCash().Amount);
        Assert.False(world.Meta.CharacterProvider.Get(Kira).IsObtained);
        Assert.Empty(world.Analytics.Events);
    }

    [Fact]
    public void ObtainingReportsTheUnlockAndTheLevelZeroPrice()
    {
        world.Meta.WithCash(1000);

        world.Upgrades.ObtainCharacter(Kira);

        Assert.Equal((Kira, UpgradeState.Success, UpgradeFailCode.Unexpected), Response());
        // Obtaining is paid with the level 0 price and is reported under the same "hero-level-up"
        // reason as an upgrade.
        Assert.Equal(new[] { "unlock kira heroes-v1", "spend Cash:" + HeroPrice(0, 5) + " hero-level-up" }, world.Analytics.Events);
    }

    [Fact]
    public void UnlockingTheNextHeroReportsItWithoutTheParts()
    {
        world.Meta.State.Inventory.CharacterParts.Add(new CharacterParts(Kira, 12));

        world.Upgrades.UnlockNextCharacter();

        Assert.Equal((Kira, UpgradeState.Success, UpgradeFailCode.Unexpected), Response());
        // No spend line follows the unlock, even though hero parts were put in the inventory for
        // it.
        Assert.Equal(new[] { "unlock kira heroes-v1" }, world.Analytics.Events);
    }

    [Fact]
    public void UnlockingWithEveryHeroOwnedFailsForNoHero()
    {
        world.Meta.WithCash(1000);
        world.Meta.CharacterService.Obtain(Kira);
        world.Meta.CharacterService.Obtain(Zed);

        world.Upgrades.UnlockNextCharacter();

        // With no hero left to unlock there is no id to report, so the response carries null.
        Assert.Equal((null, UpgradeState.Failed, UpgradeFailCode.Unexpected), Response());
    }

    [Fact]
    public void AHeroWithoutProgressInfoFailsInsteadOfThrowing()
    {
        world.Upgrades.UpgradeCharacter(new CharacterId("nobody"));

        Assert.Equal(UpgradeState.Failed, Response().State);
    }
}
