using Brawler.Engine.Core;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.Levels;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>The HUD world with the shipped phrases on a live language controller and the preferences kept in memory, for the
/// lobby's popups; English unless a test chooses another language.</summary>
public sealed class LobbyWorld : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    public LobbyWorld(params object[] configs)
    {
        AdsAnalytics.Start();
        PlayerPrefs.SetInt(LanguageController.SavedLanguageKey, (int)SystemLanguage.English);
        Hud = new HudWorld(configs);
        Language = new GameObject("Language").AddComponent<LanguageController>();
        Language.databases = new[] { LocalizationContent.LoadDatabase() };
        Language.langFonts = LocalizationContent.LoadFonts();
        Music = new GameObject("Music").AddComponent<MusicManager>();
        Sounds = new GameObject("Sounds").AddComponent<SoundsManager>();
    }

    public HudWorld Hud { get; }

    /// <summary>The events the windows send, kept from the player's data folder.</summary>
    public AnalyticsCapture Analytics { get; } = new();

    /// <summary>The names of the events sent directly, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => Analytics.Of(LocalAnalyticsService.DIRECT);

    public LanguageController Language { get; }

    public MusicManager Music { get; }

    public SoundsManager Sounds { get; }

    public void Dispose()
    {
        Hud.Dispose();
        Analytics.Dispose();
        _prefs.Dispose();
    }
}
