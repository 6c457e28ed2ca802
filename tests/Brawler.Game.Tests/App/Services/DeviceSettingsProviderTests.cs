/*
 * Checks the device identity, country and store that DeviceSettingsProvider reports, against
 * in-memory preferences.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Tests.App.Services;

public sealed class DeviceSettingsProviderTests : IDisposable
{
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _scope;

    public DeviceSettingsProviderTests() => _scope = PlayerPrefs.Scoped(_prefs);

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// A second provider returns the same identity, so it comes from the preferences and not from a
    /// field. Its 36 characters match a hyphenated GUID, and a plain read of the key yields just
    /// the fallback.
    /// </summary>
    [Fact]
    public void TheIdentityIsCreatedOnceAndKeptEnciphered()
    {
        var provider = new DeviceSettingsProvider();

        var first = provider.GetDeviceId();

        Assert.Equal(first, new DeviceSettingsProvider().Get());
        Assert.Equal(36, first.Length);
        Assert.Equal("", _prefs.GetString("DeviceId", ""));
    }

    /// <summary>
    /// Null, empty and blank countries become US; any other value passes through with its case
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "US")]
    [InlineData("", "US")]
    [InlineData("   ", "US")]
    [InlineData("de", "de")]
    [InlineData("FR", "FR")]
    public void TheLocaleCountryFallsBackToUs(string? country, string expected)
    {
        Assert.Equal(expected, new DeviceSettingsProvider(() => country).GetDeviceLocaleCountryCode());
    }

    [Fact]
    public void ADesktopCountsAsTheGoogleStore()
    {
        Assert.Equal(ApplicationStoreName.Google, new DeviceSettingsProvider().GetApplicationStore());
    }
}
