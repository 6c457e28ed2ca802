/*
 * Drives the hero preview of the skills screen through the skills screen fixture: tests open the
 * screen, adjust cash, press buttons and compare the preview's model, its view and the metagame
 * services. The upgrade button moves between upgrading, unlocking, finding in a chest and the
 * maximum level, depending on ownership, cash and level. The hero being viewed is kept apart from
 * the game's selected hero, which changes here only when a hero is unlocked.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiRewardsShop.Shops;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen;

public sealed class CharacterPreviewViewMediatorTests : IDisposable
{
    private readonly SkillsScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PreviewCharacterViewModel Preview => _world.Model.PreviewCharacterViewModel;

    private UpgradeCharacterButtonViewModel Button => Preview.UpgradeButton;

    /// <summary>
    /// Reaches the amount by subtracting the difference: from 100 to 5 it takes away 95. The amount
    /// is meant to be no higher than the present cash.
    /// </summary>
    private void SetCash(int amount) => _world.Heroes.Meta.InventoryService.GetCash().Subtract(new Cash(_world.Cash - amount));

    /// <summary>
    /// Views a hero as a player would, through its button in the list, so the screen must be open
    /// and the hero listed.
    /// </summary>
    private void View(Brawler.Game.Metagame.Core.Ids.CharacterId hero) => _world.Press(_world.HeroButton(hero).selectButton);

    /// <summary>
    /// Hiro starts at level 1 with 200 health, and 300 is what the next level would give; his 100
    /// cash covers the first price.
    /// </summary>
    [Fact]
    public void TheShownHeroFillsTheStandTheNameTheLevelAndBothStatRows()
    {
        _world.Open();

        Assert.Same(_world.Stand.CurrentTexture, Preview.SkinRender.Value);
        Assert.Equal(_world.Stand.CurrentTexture!.Id, _world.Preview.skinImage!.TextureId);
        Assert.Equal("hiro", _world.Stand.Shown!.id);
        Assert.Equal("1", _world.Preview.levelLabel!.Value);
        Assert.Equal("icons/health", Preview.HealthStat.Icon.Value!.Id);
        Assert.Equal("baseHealth", Preview.HealthStat.Name.Value);
        Assert.Equal(200f, Preview.HealthStat.CurrentValue.Value);
        Assert.Equal(300f, Preview.HealthStat.UpgradeValue.Value);
        Assert.Equal(ButtonUpgradeState.Upgrade, Button.UpgradeState.Value);
        Assert.Equal(HeroPrice(1), Button.Price.Value);
        Assert.True(Button.IsEnoughResources.Value);
    }

    /// <summary>
    /// Pressing goes through tryUpgradeButton, a different button from the one whose Interactable
    /// is read. With 5 cash the press leaves the level at 1; adding 100 makes the upgrade available
    /// again without reopening the screen.
    /// </summary>
    [Fact]
    public void AnOwnedHeroWithTooLittleCashCannotBeUpgradedUntilCashArrives()
    {
        _world.Open();
        SetCash(5);
        Assert.False(_world.Preview.upgradeButtonView!.upgradeButton!.Interactable);

        _world.Press(_world.Preview.upgradeButtonView.tryUpgradeButton);
        Assert.Equal(1, _world.Heroes.Meta.CharacterService.GetSelected()!.Level.CurrentValue);

        _world.Heroes.Meta.InventoryService.AddCash(new Cash(100));
        Assert.True(_world.Preview.upgradeButtonView.upgradeButton.Interactable);
    }

    /// <summary>
    /// After the upgrade the current health is 300, the very value shown as the upgrade before it.
    /// </summary>
    [Fact]
    public void UpgradingPaysRaisesTheLevelAndTheScreenFollows()
    {
        _world.Open();

        _world.Press(_world.Preview.upgradeButtonView!.tryUpgradeButton);

        Assert.Equal(2, _world.Heroes.Meta.CharacterService.GetSelected()!.Level.CurrentValue);
        Assert.Equal(100 - HeroPrice(1), _world.Cash);
        Assert.Equal("2", _world.Preview.levelLabel!.Value);
        Assert.Equal(300f, Preview.HealthStat.CurrentValue.Value);
    }

    [Fact]
    public void AHeroAtItsLastLevelShowsTheMaximumPanelsAndAnEmptyShardsLabel()
    {
        // Set before opening, and high enough to pay for both upgrades, which take hiro from level
        // 1 to his last level, 3.
        _world.Heroes.Meta.State.Inventory.Cash = new Cash(10000);
        _world.Open();
        _world.Press(_world.Preview.upgradeButtonView!.tryUpgradeButton);
        _world.Press(_world.Preview.upgradeButtonView.tryUpgradeButton);

        Assert.Equal(ButtonUpgradeState.MaxLevel, Button.UpgradeState.Value);
        Assert.True(_world.Preview.upgradeButtonView.maxLevelPanel!.ActiveSelf);
        Assert.False(_world.Preview.upgradeButtonView.upgradeLevelPanel!.ActiveSelf);
        Assert.True(_world.Preview.maxLevelPanel!.ActiveSelf);
        Assert.Equal("", _world.Preview.dnaProgressView!.label!.Value);
    }

    /// <summary>
    /// Viewing kira only offers the unlock; pressing the button obtains her, makes her the game's
    /// hero and turns the offer into an upgrade.
    /// </summary>
    [Fact]
    public void AHeroNotOwnedThatCanBePaidForIsUnlockedAndBecomesTheGamesHero()
    {
        _world.Open();
        View(Kira);
        Assert.Equal(ButtonUpgradeState.Unlock, Button.UpgradeState.Value);
        Assert.True(_world.Preview.upgradeButtonView!.unlockCharacterPanel!.ActiveSelf);

        _world.Press(_world.Preview.upgradeButtonView.tryUpgradeButton);

        Assert.Equal(Kira, _world.Heroes.Meta.CharacterService.GetSelected()!.Id);
        Assert.Equal(ButtonUpgradeState.Upgrade, Button.UpgradeState.Value);
    }

    [Fact]
    public void AHeroNotOwnedThatCannotBePaidForIsFoundInTheChestShop()
    {
        // The listener is attached to the shop's model before the press, so the count shows that
        // the press opened the shop exactly once.
        var shop = _world.Container.Resolve<Brawler.Game.UiFramework.Windows.IWindowModelsFactory>().Build<ChestShopViewModel>(true);
        var shown = 0;
        shop.Show.AddListener(_ => shown++);
        _world.Open();
        // Without cash the unlock gives way to the chest offer, and the game's hero stays hiro.
        SetCash(0);
        View(Kira);
        Assert.Equal(ButtonUpgradeState.FindInChest, Button.UpgradeState.Value);

        _world.Press(_world.Preview.upgradeButtonView!.tryUpgradeButton);

        Assert.Equal(1, shown);
        Assert.Equal(Hiro, _world.Heroes.Meta.CharacterService.GetSelected()!.Id);
    }

    [Fact]
    public void TheHyperCasualPreviewKeepsOnlyTheNameAndTheStandAtItsOwnPlace()
    {
        // A second world, because the mode is chosen on construction; it is disposed at the end of
        // the test, before the one the class owns.
        using var world = new SkillsScreenWorld(hyperCasual: true);
        world.Open();
        var view = world.Preview;

        Assert.False(view.levelPanel!.ActiveSelf);
        Assert.False(view.healthStat!.GameObject.ActiveSelf);
        Assert.False(view.damageStat!.GameObject.ActiveSelf);
        Assert.False(view.dnaProgressView!.GameObject.ActiveSelf);
        Assert.False(view.upgradeButtonView!.GameObject.ActiveSelf);
        Assert.Equal(view.hyperCasualCharacterPreviewRectPosition, view.characterPreviewRect!.AnchoredPosition);
        Assert.True(view.nameLabel!.GameObject.ActiveSelf);
    }
}
