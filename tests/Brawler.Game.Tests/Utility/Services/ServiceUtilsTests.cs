/*
 * Checks the web address opener and the service settings. OpenUrl hands an absolute http or https
 * address to the application's opener and returns it, and refuses anything else with null and a
 * warning. The settings tests cover the affiliate token, which is kept whole in the data but
 * masked in the log, and the list of countries, which stays a single text. The opener is replaced
 * by one that records addresses, so no browser is started.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class ServiceUtilsTests : IDisposable
{
    private readonly List<string> _opened = new();
    /// <summary>
    /// The field is read before the constructor replaces the static opener, so Dispose can put the
    /// earlier one back.
    /// </summary>
    private readonly Action<string>? _previous = Application.UrlOpener;

    public ServiceUtilsTests() => Application.UrlOpener = _opened.Add;

    public void Dispose() => Application.UrlOpener = _previous;

    [Theory]
    [InlineData("https://brawler.example.com/privacy")]
    [InlineData("http://brawler.example.com/terms?lang=en")]
    public void AnAbsoluteWebAddressIsOpenedWhole(string url)
    {
        // The address comes back unchanged, query included, and the opener gets the same text.
        Assert.Equal(url, ServiceUtils.OpenUrl(null, url));

        Assert.Equal(new[] { url }, _opened);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("privacy.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://brawler.example.com/x")]
    [InlineData("https://brawler.example.com/a --new-window")]
    [InlineData("-new-tab https://brawler.example.com")]
    public void AnyOtherAddressIsRefusedWithALogLine(string? url)
    {
        using var log = new LogCapture();

        Assert.Null(ServiceUtils.OpenUrl(null, url));

        Assert.Empty(_opened);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAffiliateTokenComesFromTheSettingsFileAndIsLoggedMasked()
    {
        using var log = new LogCapture();
        // Loaded through the game's own config loader, so the test depends on the settings data
        // that comes with the game.
        var data = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())).serviceData!;

        var settings = data.GetSettings();

        Assert.Equal("7204k58QX", data.affiliateToken);
        Assert.Contains("7204k58QX", settings, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("7204k58QX", StringComparison.Ordinal));
        // The mask keeps the first two characters and puts a star for each of the rest, seven for
        // this nine-character token.
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("72*******", StringComparison.Ordinal));
        Assert.Equal("", new ServiceData().affiliateToken);
    }

    [Fact]
    public void TheCountriesStayOneTextOfCodesSeparatedBySpaces()
    {
        var data = new ServiceData();
        // The record reads back its own output, so the text has to survive writing and parsing
        // without turning into a JSON list.
        data.ParseData(data.GetSettings());

        Assert.Equal(28, data.countriesWithGDPR.Split(' ').Length);
        Assert.Equal(ServiceData.DEFAULT_COUNTRIES_WITH_GDPR, data.Node["countriesWithGDPR"]!.ToString());
    }
}
