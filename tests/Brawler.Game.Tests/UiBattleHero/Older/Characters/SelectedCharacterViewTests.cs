/*
 * Tests the selected hero panel with its stats, level, shards and upgrade area, all wired by hand
 * to one HeroesWorld. The constructor assigns and constructs the inner views first and the panel
 * last, so its first drawing finds them ready. Tests then select a hero, press a button or pass in
 * an upgrade response, and check which of the upgrade, unlock and locked views is active. Views
 * and services share the same world, so a press can be verified both on the labels and in the
 * character service.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Older.Characters;
using Brawler.Game.UiBattleHero.Older.Characters.Upgrade;
using Brawler.Game.App.Settings;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.UiBattleHero.Older.Characters;

/// <summary>The older hero panel built by code over the metagame fixture: hiro owned at level 1, kira and zed not.</summary>
public sealed class SelectedCharacterViewTests : IDisposable
{
    /// <summary>
    /// Created before the other fields, so the services built after it read and write preferences
    /// in memory only.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly HeroesWorld _heroes = new();
    private readonly IntResourcesService _coins = new("_GLOBAL_V1", Array.Empty<string>(), false);
    private readonly SelectedCharacterView _panel;
    private readonly CharacterStatView _health;
    private readonly Text _level;
    private readonly Text _shards;
    private readonly Image _shardsBar;

    public SelectedCharacterViewTests()
    {
        var root = new GameObject("Panel");
        _panel = root.AddComponent<SelectedCharacterView>();
        _health = Child<CharacterStatView>(root, "Health");
        // The row is tied to a stat by this name; values drawn for other names do not belong to
        // it.
        _health.selectedStat = "baseHealth";
        _health.statValueLabel = Child<Text>(root, "HealthValue");
        _health.Construct(new FakeConfigProvider(new StatsViewSettings()));
        _panel.statsView = Child<CharacterStatsView>(root, "Stats");
        _panel.statsView.stats.Add(_health);
        _panel.levelView = Child<CharacterLevelView>(root, "Level");
        // The chained assignment keeps the same Text in the view and in the fixture, so tests read
        // exactly the label that the view writes.
        _level = _panel.levelView._levelLabel = Child<Text>(root, "LevelLabel");
        _panel.levelView._isMaxlabel = Child<Text>(root, "Max");
        _panel.shardsView = Child<CharacterShardsView>(root, "Shards");
        _panel.shardsView.Construct(_heroes.Meta.InventoryService);
        _shards = _panel.shardsView.shardsLabel = Child<Text>(root, "ShardsLabel");
        _shardsBar = _panel.shardsView.shardsProgressImage = Child<Image>(root, "ShardsBar");
        var upgrade = _panel.upgradeView = Child<CharacterUpgradeView>(root, "Upgrade");
        upgrade.maxLevelView = Child<CharacterMaxLevelView>(root, "MaxPanel");
        upgrade.characterLockedView = Child<CharacterUpgradeLockedView>(root, "Locked");
        upgrade.characterUnlockView = Child<CharacterUnlockView>(root, "Unlock");
        upgrade.upgradeView = Child<CharacterUpgradeButtonView>(root, "LevelUp");
        upgrade.upgradeView.upgradeButton = upgrade.upgradeView.GameObject.AddComponent<Button>();
        upgrade.upgradeView.costLabel = Child<Text>(root, "Cost");
        // The button view shares its character service and upgrades with the rest of the panel,
        // which is why a press can show up in the level label.
        upgrade.upgradeView.Construct(_heroes.Meta.CharacterService, _heroes.Upgrades);
        upgrade.characterUnlockView.unlockButton = upgrade.characterUnlockView.GameObject.AddComponent<Button>();
        upgrade.characterUnlockView.Construct(_heroes.Upgrades, _heroes.View);
        upgrade.Construct(_coins, _heroes.Meta.CharacterService);
        // This must stay last: the first test reads level, stats and cost with no further call, so
        // the selected hero is drawn by the time construction ends.
        _panel.Construct(_heroes.View, _heroes.Upgrades);
    }

    /// <summary>
    /// Preferences are restored only after the host is gone, keeping its shutdown on the in-memory
    /// store.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Parents the new object first and then adds the component, returning the component so that it
    /// can be assigned in one step.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }

    private CharacterUpgradeView Upgrade => _panel.upgradeView!;

    [Fact]
    public void AnOwnedHeroShowsItsLevelStatsAndAnUpgradeButtonThatLevelsItUp()
    {
        Assert.Equal("1", _level.Value);
        // The current value comes first and the increase follows in brackets, with colour markup
        // around the increase only.
        Assert.Equal("200 (<color=#FFFFFF>+100</color>)", _health.statValueLabel!.Value);
        Assert.True(Upgrade.upgradeView!.GameObject.ActiveSelf);
        Assert.Equal(HeroPrice(1).ToString(), Upgrade.upgradeView.costLabel!.Value);
        // An owned hero has no shards left to collect, so the text is empty and the bar is full.
        Assert.Equal("", _shards.Value);
        Assert.Equal(1f, _shardsBar.FillAmount);

        Upgrade.upgradeView.upgradeButton!.Press();

        Assert.Equal("2", _level.Value);
        // Reading the level from the service proves that the press changed the hero itself and not
        // just the label.
        Assert.Equal(2, _heroes.Meta.CharacterService.GetSelected()!.Level.CurrentValue);
    }

    [Fact]
    public void AHeroNotOwnedShowsTheUnlockWhenItCanBePaidAndTheLockedPanelOtherwise()
    {
        _heroes.View.TrySelectCharacter(Kira);
        Assert.True(Upgrade.characterUnlockView!.GameObject.ActiveSelf);

        // Subtracting the whole balance leaves no cash. Kira could be paid for before this, so the
        // locked panel for zed follows from the empty balance.
        _heroes.Meta.InventoryService.GetCash().Subtract(new Cash(_heroes.Meta.InventoryService.GetCash().Amount));
        _heroes.View.TrySelectCharacter(Zed);
        Assert.True(Upgrade.characterLockedView!.GameObject.ActiveSelf);
        Assert.False(Upgrade.characterUnlockView.GameObject.ActiveSelf);
    }

    [Fact]
    public void UnlockingOwnsTheHeroAndShowsItsUpgradeButton()
    {
        _heroes.View.TrySelectCharacter(Kira);

        Upgrade.characterUnlockView!.unlockButton!.Press();

        // GetSelected returns kira, so unlocking both adds the hero and makes it the selected one
        // in the character service.
        Assert.Equal(Kira, _heroes.Meta.CharacterService.GetSelected()!.Id);
        Assert.True(Upgrade.upgradeView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFailedUpgradeLeavesThePanelAndASuccessForAnotherHeroShowsThatHero()
    {
        // The response is passed in directly, so nothing is bought. The failed one must not
        // replace hiro's upgrade button although it names kira.
        _panel.CharacterUpgraded(new CharacterUpgradeResponse { CharacterId = Kira, State = UpgradeState.Failed });
        Assert.True(Upgrade.upgradeView!.GameObject.ActiveSelf);

        // A success redraws the panel for the hero named in the response. Kira is still not owned
        // in the service, so the unlock view appears in place of the upgrade button.
        _panel.CharacterUpgraded(new CharacterUpgradeResponse { CharacterId = Kira, State = UpgradeState.Success });

        Assert.False(Upgrade.upgradeView.GameObject.ActiveSelf);
        Assert.True(Upgrade.characterUnlockView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARowOfAStatTheHeroLacksKeepsWhatItShowed()
    {
        var before = _health.statValueLabel!.Value;

        // The list holds no entry for baseHealth, so the row finds nothing to draw and keeps its
        // text.
        _panel.statsView!.DrawStatsValue(new[] { ("baseDamage", 1f, 2f) });

        Assert.Equal(before, _health.statValueLabel.Value);
        // Offering a wrong stat straight to the row is a different case: here the row hides
        // itself.
        _health.TryShowStat("baseDamage", 1f, 2f);
        Assert.False(_health.GameObject.ActiveSelf);
    }
}
