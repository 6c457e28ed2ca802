/*
 * Checks the settings popup over a live language controller and in-memory preferences: its three
 * switches, the version line and the language buttons. The constructor supplies the language
 * presets and version numbers and initializes the mediator before any popup is shown. Show opens
 * the lobby and then the popup above it, and tests run the model's commands and compare the model,
 * the views and the stored preferences. The switches are read from storage when the popup opens,
 * so a stored value must be set before Show.
 */
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.UiBattleHero.Mediators;

public sealed class SettingsPopupViewMediatorTests : IDisposable
{
    private readonly LobbyWorld _world;
    private readonly SettingsPopupViewMediator _mediator;

    public SettingsPopupViewMediatorTests()
    {
        // Three languages have presets, but the phrase has text only for English, as its default,
        // and Russian. German is there to be left out of the list.
        var presets = new LanguagePresetDatabase
        {
            Languages = new LocalizedFrase { fraseKey = "Languages", defaultStr = "English", lines = { new StringValue("Русский", SystemLanguage.Russian) } },
            objectsList =
            {
                new LanguagePreset { lang = SystemLanguage.English },
                new LanguagePreset { lang = SystemLanguage.German },
                new LanguagePreset { lang = SystemLanguage.Russian },
            },
        };
        _world = new LobbyWorld(presets, new Brawler.Game.Utility.Services.ServiceData());
        // The two Versions arguments differ in role: "7" is the configuration's version and "312"
        // the build number.
        _mediator = new SettingsPopupViewMediator(_world.Hud.Resolve<IWindowModelsFactory>(), _world.Hud.Navigator,
            _world.Hud.Resolve<Brawler.Game.Utility.Services.IConfigProviderService>(), new Versions("7"), new Versions("312"),
            _world.Music, _world.Sounds);
        _mediator.Initialize();
    }

    public void Dispose() => _world.Dispose();

    // From the lobby, as the player opens it.
    private SettingsPopupViewModel Show()
    {
        // The lobby beneath also gives the language test a text outside the popup to see
        // relabelled.
        _world.Hud.Navigator.Show<Brawler.Game.UiBattleHero.Lobby.MainScreenViewModel>();
        var model = _world.Hud.Navigator.Show<SettingsPopupViewModel>(true);
        _world.Hud.Step();
        return model;
    }

    private SettingsPopupView View => _world.Hud.Popups.GetComponentInChildren<SettingsPopupView>(includeInactive: true)!;

    /// <summary>
    /// The knob's place relative to the centre tells the switch's position: a negative X is off, a
    /// positive X is on.
    /// </summary>
    private static System.Numerics.Vector2 Knob(SettingsToggleView view) =>
        view.toggleIcon!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

    [Fact]
    public void TheSwitchesShowTheStoredSettingsAtEveryShowAndAClickFlipsAndStoresOne()
    {
        // Only music is stored, as off. Sounds and vibration have nothing stored by this test and
        // come up on.
        PlayerPrefs.SetBool(MusicManager.MusicKey, false);
        var model = Show();
        Assert.False(model.MusicToggle.IsEnable.Value);
        Assert.True(model.SoundsToggle.IsEnable.Value);
        Assert.True(model.VibroToggle.IsEnable.Value);
        // The knobs slide to their places, so the positions are read only after 40 frames.
        _world.Hud.Step(40);
        Assert.True(Knob(View.musicToggleView!).X < 0f);
        Assert.True(Knob(View.soundsToggleView!).X > 0f);

        model.MusicToggle.Click.Execute();
        model.VibroToggle.Click.Execute();
        // The fallback is false, so this passes only if the click really stored true.
        Assert.True(PlayerPrefs.GetBool(MusicManager.MusicKey, false));
        Assert.False(Vibrate.Vibro);
        Assert.True(model.MusicToggle.IsEnable.Value);
        Assert.False(model.VibroToggle.IsEnable.Value);

        // Changed behind the popup's back while its switch still shows off. Only a fresh read at
        // the next show can turn the switch on again.
        Vibrate.Vibro = true;
        model.Back.Execute();
        _world.Hud.Step();
        Show();
        Assert.True(model.VibroToggle.IsEnable.Value);
    }

    [Fact]
    public void TheVersionLineNamesTheGameItsBuildAndTheConfiguration()
    {
        Assert.Equal("Game: " + ApplicationVersion.Text + ".312 Config: 7", Show().Version.Value);
        // Without a build number the line says the word null in its place instead of failing or
        // dropping the part.
        Assert.Equal("Game: " + ApplicationVersion.Text + ".null Config: 7", SettingsPopupViewMediator.VersionLine(null, "7"));
        _world.Hud.Step();
        Assert.Equal(Show().Version.Value, View.versionLabel!.Value);
    }

    [Fact]
    public void OnlyLanguagesThePhraseHasAreListedEnglishAlwaysWithTheirOwnNames()
    {
        var buttons = Show().LanguageSelector.LanguageButtons;

        // The buttons follow the presets' order with German skipped. Later tests rely on this when
        // they take index 1 as Russian.
        Assert.Equal(new[] { SystemLanguage.English, SystemLanguage.Russian }, buttons.Select(b => b.Language.Value));
        Assert.Equal(new[] { "English", "Русский" }, buttons.Select(b => b.LanguageLabel.Value));
        // English is selected because LobbyWorld stores it as the language before the controller
        // is created.
        Assert.Equal(new[] { true, false }, buttons.Select(b => b.IsSelected.Value));
        Assert.Equal(2, View.GetComponentsInChildren<SetLanguageButtonView>(includeInactive: true).Count());
    }

    [Fact]
    public void ChoosingRussianStoresItMarksItsButtonAndRelabelsTheOpenPopupAndTheLobby()
    {
        var model = Show();
        // Both labels are looked up by their English text before the switch, since that text is
        // gone afterwards. Holding the objects shows that the same labels change while their
        // windows stay open.
        var title = View.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Value == "SETTINGS");
        var play = _world.Hud.Screens.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Value == "PLAY");

        model.LanguageSelector.LanguageButtons[1].Select.Execute(SystemLanguage.Russian);

        // LobbyWorld stored English under this key, so Russian here can only come from the button.
        Assert.Equal((int)SystemLanguage.Russian, PlayerPrefs.GetInt(LanguageController.SavedLanguageKey, -1));
        Assert.Equal(new[] { false, true }, model.LanguageSelector.LanguageButtons.Select(b => b.IsSelected.Value));
        Assert.Equal("НАСТРОЙКИ", title.Value);
        Assert.Equal("ИГРАТЬ", play.Value);

        // Choosing it again saves it again and changes nothing.
        model.LanguageSelector.LanguageButtons[1].Select.Execute(SystemLanguage.Russian);
        Assert.Equal(new[] { false, true }, model.LanguageSelector.LanguageButtons.Select(b => b.IsSelected.Value));
    }

    [Fact]
    public void WithTheSoundsFeatureOffTheSwitchStaysOffWhileTheClickStoresOn()
    {
        // The sounds manager gets its feature flags before the popup is shown, so the switch is
        // already ruled by the disabled feature.
        _world.Sounds.Construct(new Brawler.Game.Tests.Units.Fixtures.FakeConfigProvider(), new SoundsOff());
        PlayerPrefs.SetBool(SoundsManager.SoundsKey, false);
        var model = Show();

        model.SoundsToggle.Click.Execute();

        // The stored choice and the switch may disagree: the click turns the preference from off
        // to on, but the switch shows on only if the feature is enabled too.
        Assert.True(PlayerPrefs.GetBool(SoundsManager.SoundsKey, false));
        Assert.False(model.SoundsToggle.IsEnable.Value);
    }

    /// <summary>
    /// One class serves both version interfaces, so each instance answers the same value whichever
    /// one it is passed as.
    /// </summary>
    private sealed class Versions(string value) : IGameConfigVersionProvider, IAppBuildNumberProvider
    {
        public string? GetVersion() => value;

        public string? GetBuildNumber() => value;
    }

    private sealed class SoundsOff : Brawler.Game.Metagame.Config.Settings.IGameFeaturesConfiguration
    {
        public bool IsCombatMessagesFeatureEnabled => false;
        public bool IsComboMeterFeatureEnabled => false;
        public bool IsVibrationEnabled => false;
        public bool IsSoundsEnabled => false;
        public bool IsAutoMoveToEnemyEnabled => false;
    }
}
