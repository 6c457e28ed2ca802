/*
 * Tests the hero selector panel, which makes one button per hero from a template and keeps plates,
 * shards, icons and badges in line with the hero data. The constructor builds the skill detail
 * panel and the button template first, then constructs the selector with the view, notification
 * and inventory services of one HeroesWorld. Tests press the generated buttons or change an
 * amount, and read the result from the buttons and from the shared view model. The detail panel
 * takes part as well, since its level-up can hold back a change of hero.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.UiBattleHero.Older.Badges;
using Brawler.Game.UiBattleHero.Older.Characters;
using Brawler.Game.UiBattleHero.Older.Views;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;
using static Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillViews;

namespace Brawler.Game.Tests.UiBattleHero.Older.Characters;

/// <summary>The older hero selector over the metagame fixture: hiro owned and selected, kira and zed not owned.</summary>
public sealed class CharactersSelectorPanelViewTests : IDisposable
{
    private static readonly Color Selected = new(1f, 0.8f, 0f);
    private static readonly Color Default = new(0.2f, 0.2f, 0.2f);

    /// <summary>
    /// Field initializers run in the order written, so preferences already go to memory when the
    /// host and the heroes world are created.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly HeroesWorld _heroes = new();
    private readonly CharactersSelectorPanelView _panel;
    private readonly SkillDetailsView _details;

    public CharactersSelectorPanelViewTests()
    {
        LocalAnalytics.Start();
        var root = new GameObject("selector");
        _details = Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillTree.Details(root);
        _details.Construct(_heroes.View, _heroes.Upgrades, new FakeConfigProvider());
        _panel = root.AddComponent<CharactersSelectorPanelView>();
        // The detail panel and the template are assigned before Construct, after which the tests
        // find the buttons ready without a further call.
        _panel.skillDetailsView = _details;
        _panel.selectCharacterButtonTemplate = ButtonTemplate(root);
        _panel.Construct(_heroes.View, _heroes.Notifications, _heroes.Meta.InventoryService);
    }

    /// <summary>
    /// The host goes first, so whatever its shutdown touches still sees the in-memory preferences
    /// rather than the real ones.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    private static SelectCharacterButtonView ButtonTemplate(GameObject parent)
    {
        var root = Child(parent, "hero button");
        // The template is switched off before components are added, so it does not act as an extra
        // hero button beside the generated ones.
        root.SetActive(false);
        var button = root.AddComponent<SelectCharacterButtonView>();
        button.selectButton = root.AddComponent<Button>();
        button.iconBack = Child(root, "back").AddComponent<Image>();
        button.icon = Child(root, "icon").AddComponent<Image>();
        button.selectedColor = Selected;
        button.defaultColor = Default;
        button.LevelView = Child(root, "level").AddComponent<CharacterLevelView>();
        button.LevelView._levelLabel = button.LevelView.GameObject.AddComponent<Text>();
        button.ShardsView = Child(root, "shards").AddComponent<CharacterShardsView>();
        button.ShardsView.shardsLabel = button.ShardsView.GameObject.AddComponent<Text>();
        button.upgradesNotificationView = Child(root, "badge").AddComponent<VisualNotificationUnitUpgradesView>();
        button.upgradesNotificationView.countLabel = button.upgradesNotificationView.GameObject.AddComponent<Text>();
        return button;
    }

    /// <summary>
    /// Single throws when the id has no button or more than one, so a lookup also guards against
    /// missing and duplicate buttons.
    /// </summary>
    private SelectCharacterButtonView Button(string id) => _panel.Buttons.Single(b => b.CharacterId!.Value == id);

    [Fact]
    public void EachHeroGetsAButtonAndOnlyTheSelectedOneHasTheSelectedPlate()
    {
        // The sequences are compared element by element, so both the number of buttons and their
        // order must match the hero list.
        Assert.Equal(_heroes.View.AllCharacters.Select(h => h.Id.Value), _panel.Buttons.Select(b => b.CharacterId!.Value));
        Assert.Equal(Selected, Button("hiro").iconBack!.Color);
        Assert.Equal(Default, Button("kira").iconBack!.Color);

        Button("kira").selectButton!.Press();

        Assert.Equal("kira", _heroes.View.SelectedCharacter!.Id.Value);
        // The check runs over the whole row, which proves that hiro's plate went back to the
        // default colour as well as that kira's changed.
        Assert.All(_panel.Buttons, b => Assert.Equal(b.CharacterId!.Value == "kira" ? Selected : Default, b.iconBack!.Color));
    }

    [Theory]
    [InlineData("hiro", true, 0f)]
    [InlineData("kira", false, 1f)]
    public void AHeroNotObtainedShowsItsShardsAndAGreyIcon(string hero, bool obtained, float grey)
    {
        var button = Button(hero);

        Assert.Equal(obtained, button.LevelView!.GameObject.ActiveSelf);
        Assert.Equal(!obtained, button.ShardsView!.GameObject.ActiveSelf);
        Assert.Equal(grey, button.icon!.Material!.Grayscale);
        Assert.Equal("Grayscale", button.icon.Material.Name);
    }

    [Fact]
    public void EachButtonHasItsOwnGreyMaterial()
    {
        Assert.NotSame(Button("kira").icon!.Material, Button("zed").icon!.Material);
        // Kira's icon is fully grey at this point, so a template value of 0 shows that the grey
        // was written to the button's own material. With a shared one, one hero's state would
        // recolour the others.
        Assert.Equal(0f, _panel.selectCharacterButtonTemplate!._grayscaleMaterial.Grayscale);
    }

    [Fact]
    public void TheHeroStaysWhileTheSkillPanelPlaysItsLevelUp()
    {
        // This starts the level-up on the detail panel. No time is advanced before the press, so
        // the level-up is still playing and the selection must stay on hiro.
        _details.UpgradeLevel(Brawler.Game.Skills.Config.SkillName.PowerStrike, null);

        Button("kira").selectButton!.Press();

        Assert.Equal("hiro", _heroes.View.SelectedCharacter!.Id.Value);
    }

    [Fact]
    public void TheBadgeOfEachButtonCountsItsHerosUpgrades()
    {
        // The hero's id is itself the notification key, so an amount set for kira must leave zed's
        // badge hidden.
        _heroes.Notifications.SetAmount(Kira.Value!, 2);

        Assert.True(Button("kira").upgradesNotificationView!.GameObject.ActiveSelf);
        Assert.Equal("2", Button("kira").upgradesNotificationView!.countLabel!.Value);
        Assert.False(Button("zed").upgradesNotificationView!.GameObject.ActiveSelf);
    }
}
