/*
 * Connects the settings popup to the stored switches, the language database and the navigator.
 * Initialize runs once: it builds the view model, attaches the handlers, and writes the version
 * line and language buttons. Each later show runs Enable, which reads only the three switches
 * again. A click changes the setting first and then copies the stored value back to its switch, so
 * the popup shows what was really kept.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.SceneObjects;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>
/// Fills the settings popup: the music, sounds and vibration switches from the stored settings at every show, the
/// language list once, the version line; opens the privacy page and goes back through the navigator.
/// </summary>
public sealed class SettingsPopupViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _uiNavigator;
    private readonly IConfigProviderService _configProviderService;
    private readonly IGameConfigVersionProvider _gameConfigVersionProvider;
    private readonly IAppBuildNumberProvider _buildNumberProvider;
    /// <summary>
    /// Both managers are used through one interface, so only the constructor's concrete parameter
    /// types tell music from sounds; swapping the assignments would still compile.
    /// </summary>
    private readonly IAudioManager _music;
    private readonly IAudioManager _sounds;

    private SettingsPopupViewModel? _settingsPopupViewModel;

    public SettingsPopupViewMediator(IWindowModelsFactory windowModelsFactory, IUINavigator uiNavigator,
        IConfigProviderService configProviderService, IGameConfigVersionProvider gameConfigVersionProvider,
        IAppBuildNumberProvider buildNumberProvider, MusicManager music, SoundsManager sounds)
    {
        _windowModelsFactory = windowModelsFactory;
        _uiNavigator = uiNavigator;
        _configProviderService = configProviderService;
        _gameConfigVersionProvider = gameConfigVersionProvider;
        _buildNumberProvider = buildNumberProvider;
        _music = music;
        _sounds = sounds;
    }

    /// <summary>
    /// Fails with a clear message if a handler or Enable runs before Initialize has set the field.
    /// </summary>
    private SettingsPopupViewModel Model =>
        _settingsPopupViewModel ?? throw new InvalidOperationException(nameof(SettingsPopupViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        // The field is set in the same statement because BuildLanguageList, called at the end,
        // reaches the view model through Model.
        var model = _settingsPopupViewModel = _windowModelsFactory.Build<SettingsPopupViewModel>(true);
        model.Show.AddListener(OnShow);
        model.Back.AddListener(Back);
        model.MusicToggle.Click.AddListener(OnMusicClick);
        model.SoundsToggle.Click.AddListener(OnSoundsClick);
        model.VibroToggle.Click.AddListener(OnVibroClick);
        model.ShowPrivacyPolicy.AddListener(ShowPrivacyPolicy);
        // Written once, as neither number is read again at later shows. A missing value appears as
        // the word null: no build number and configuration version 7 end the line with ".null
        // Config: 7".
        model.Version.Value = VersionLine(_buildNumberProvider.GetBuildNumber(), _gameConfigVersionProvider.GetVersion());
        // Called here and not at each show, because it only adds buttons and a second run would
        // list each language twice.
        BuildLanguageList();
    }

    /// <summary>The version line: the application's version and build number, then the configuration's version.</summary>
    public static string VersionLine(string? buildNumber, string? configVersion) =>
        "Game: " + ApplicationVersion.Text + "." + (buildNumber ?? "null") + " Config: " + (configVersion ?? "null");

    /// <summary>
    /// Reads the switches from their owners, so a change made elsewhere since the last show
    /// appears; the language buttons aren't touched.
    /// </summary>
    public void Enable()
    {
        var model = Model;
        model.MusicToggle.IsEnable.Value = _music.Enabled;
        model.SoundsToggle.IsEnable.Value = _sounds.Enabled;
        model.VibroToggle.IsEnable.Value = Vibrate.Vibro;
    }

    public void Disable()
    {
    }

    private void OnShow(Action? _) => Enable();

    private void Back() => _uiNavigator.Back();

    private void OnMusicClick()
    {
        // Flips the manager's own value, not the switch's, so a switch that is out of date can't
        // reverse the result.
        _music.Enabled = !_music.Enabled;
        Model.MusicToggle.IsEnable.Value = _music.Enabled;
    }

    // Read back: with the game's sounds feature off the switch stays off whatever is stored.
    private void OnSoundsClick()
    {
        _sounds.Enabled = !_sounds.Enabled;
        Model.SoundsToggle.IsEnable.Value = _sounds.Enabled;
    }

    private void OnVibroClick()
    {
        // Vibration has no injected manager; the static Vibrate holds the setting for reading and
        // writing.
        Vibrate.Vibro = !Vibrate.Vibro;
        Model.VibroToggle.IsEnable.Value = Vibrate.Vibro;
    }

    /// <summary>
    /// With no ServiceData configured, a null address is passed on.
    /// </summary>
    private void ShowPrivacyPolicy() => ServiceUtils.OpenUrl(null, _configProviderService.Get<ServiceData>()?.privacyUrl);

    private void BuildLanguageList()
    {
        var database = _configProviderService.Get<LanguagePresetDatabase>();
        // Leaves the selector empty; the switches, version line and other buttons work without the
        // presets.
        if (database == null)
        {
            Log.Warning("No language presets: the settings list no languages");
            return;
        }
        var selected = LanguageController.Language;
        foreach (var preset in database.objectsList)
        {
            // A preset whose language the database doesn't know, with an id below 0, gets no
            // button. English is let through without that lookup.
            if (preset.lang != SystemLanguage.English && database.Languages.GetLanguageId(preset.lang) < 0)
                continue;
            var button = new SetLanguageButtonViewModel();
            button.Language.Value = preset.lang;
            button.IsSelected.Value = preset.lang == selected;
            // A preset's own viewName takes precedence over the database. The font on the next
            // line follows the same test, so label and font come from the same source.
            button.LanguageLabel.Value = preset.viewName != null ? preset.viewName.defaultStr : database.Languages.GetValueByLang(preset.lang);
            button.LabelFont.Value = preset.viewName != null ? preset.viewName.defaultFont : database.Languages.GetFontByLang(preset.lang);
            // One handler serves all the buttons, since the chosen language arrives as its
            // argument.
            button.Select.AddListener(SetLanguage);
            Model.LanguageSelector.LanguageButtons.Add(button);
        }
    }

    private void SetLanguage(SystemLanguage language)
    {
        LanguageController.Setlanguage(language);
        // Each button is compared anew, so the old choice is cleared in the same pass that marks
        // the new one, and the list needn't be rebuilt. A language without a button leaves none
        // selected.
        foreach (var button in Model.LanguageSelector.LanguageButtons)
            button.IsSelected.Value = button.Language.Value == language;
    }
}
