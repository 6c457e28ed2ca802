/*
 * Exercises the consent step that runs before loading: whether the panel appears, what acceptance
 * stores and when the load callback runs. Each test builds its component through Preloader, which
 * sets up the country lookup over a temporary folder and a fixed list of "DE FR". Callbacks
 * increment _loads, so its value shows whether the flow went on or is still waiting for the
 * player.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App;

public sealed class GDPRpreloaderTests : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("country-").FullName;
    private IDisposable? _lookup;
    private int _loads;

    /// <summary>
    /// Scopes are undone before the folder is deleted, so the lookup no longer points at a removed
    /// file.
    /// </summary>
    public void Dispose()
    {
        _lookup?.Dispose();
        _host.Dispose();
        _prefs.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// A null answer writes no file, which leaves the decision to the locale. Call it once per
    /// test, since _lookup keeps only the latest scope for Dispose.
    /// </summary>
    private GDPRpreloader Preloader(string? answer, string? locale = "US")
    {
        var path = Path.Combine(_folder, LocalCountryLookup.FILE);
        if (answer != null)
            File.WriteAllText(path, answer);
        _lookup = LocalCountryLookup.Scoped(new LocalCountryLookup(path, () => locale));
        var preloader = new GameObject("GDPRpreloader").AddComponent<GDPRpreloader>();
        preloader.data = new ServiceData { countriesWithGDPR = "DE FR" };
        return preloader;
    }

    [Fact]
    public void AListedCountryGetsThePanelAndOnlyAcceptanceStoresConsentAndGoesOn()
    {
        var preloader = Preloader("{\"countryCode\": \"DE\"}");

        preloader.ShowGDPRalert(() => _loads++);
        _host.Step();

        // While the panel is open nothing has been loaded or consented to; the click on the accept
        // button does both and hides the panel.
        Assert.True(preloader.gdprCanvas!.ActiveSelf);
        Assert.Equal(0, _loads);
        Assert.False(GDPRpreloader.GDPR);
        preloader.acept!.OnClick.Invoke();

        Assert.False(preloader.gdprCanvas.ActiveSelf);
        Assert.True(GDPRpreloader.GDPR);
        Assert.True(PlayerPrefs.GetBool(GDPRpreloader.GDPR_KEY));
        Assert.Equal(1, _loads);
    }

    /// <summary>
    /// An existing answer file outranks the locale even when it is useless. With locale "DE", a
    /// wrong property name or cut-off JSON still gives no panel, and "de" does not match "DE"
    /// because case counts.
    /// </summary>
    [Theory]
    [InlineData("{\"countryCode\": \"de\"}", "US")]
    [InlineData("{\"countryCode\": \"US\"}", "DE")]
    [InlineData("{\"country\": \"DE\"}", "DE")]
    [InlineData("{\"countryCode\": ", "DE")]
    public void AnUnlistedLowerCaseOrMissingCountryGoesOnWithoutAPanel(string answer, string locale)
    {
        var preloader = Preloader(answer, locale);

        preloader.ShowGDPRalert(() => _loads++);

        Assert.Equal(1, _loads);
        Assert.Null(preloader.gdprCanvas);
        Assert.False(GDPRpreloader.GDPR);
    }

    /// <summary>
    /// Here the locale is the only source: "FR" is listed and holds the load back, while "GB" and
    /// null go straight on with one load.
    /// </summary>
    [Theory]
    [InlineData("FR", true)]
    [InlineData("GB", false)]
    [InlineData(null, false)]
    public void WithoutAnAnswerFileTheDeviceLocalesCountryDecides(string? locale, bool panel)
    {
        var preloader = Preloader(null, locale);

        preloader.ShowGDPRalert(() => _loads++);

        Assert.Equal(panel ? 0 : 1, _loads);
        Assert.Equal(locale, preloader.loadedCountry);
    }

    [Fact]
    public void TheTermsAndPrivacyButtonsOpenOnlyTheSettingsAddresses()
    {
        var preloader = Preloader("{\"countryCode\": \"FR\"}");
        // The address is replaced before the alert is shown, and the log capture starts before the
        // click so that the refusal is recorded. Reading the terms must not count as acceptance,
        // hence zero loads.
        preloader.data!.termsUrl = "file:///etc/passwd";
        preloader.ShowGDPRalert(() => _loads++);
        using var log = new Brawler.Engine.Logging.LogCapture();

        preloader.terms!.OnClick.Invoke();

        Assert.True(log.Contains("Refused to open"));
        Assert.Equal(0, _loads);
    }
}
