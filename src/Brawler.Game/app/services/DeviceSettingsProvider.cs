/*
 * Answers which installation this is, which store it belongs to and which country its locale
 * names. GetDeviceId returns the identity kept in the preferences and makes one only when none is
 * found, so later calls give the same text. GameStateStorage builds its key from that identity, so
 * a changed one would leave the saved game unfound. The country comes from a reader passed in, by
 * default the locale variables.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.App.Services;

/// <summary>
/// Creates the device identity once per installation (a random UUID kept enciphered under "DeviceId") and
/// answers the store and the locale's country.
/// </summary>
public sealed class DeviceSettingsProvider : IDeviceSettingsProvider, IDeviceIdProvider
{
    public const string PrefsDeviceIdentityKey = "DeviceId";
    public const string DefaultCountryCode = "US";

    private readonly Func<string?> _readLocaleCountry;

    public DeviceSettingsProvider()
        : this(ReadLocaleCountry)
    {
    }

    internal DeviceSettingsProvider(Func<string?> readLocaleCountry) => _readLocaleCountry = readLocaleCountry;

    public string Get() => GetDeviceId();

    public string GetDeviceId()
    {
        var prefs = PlayerPrefs.Current;
        var stored = prefs.GetEncryptedString(PrefsDeviceIdentityKey, "");
        if (!string.IsNullOrEmpty(stored))
            return stored;
        Log.Info("Player prefs and storage are empty. This is a new installation. Generate device identity and store it.");
        var identity = Guid.NewGuid().ToString("D");
        prefs.SetEncryptedString(PrefsDeviceIdentityKey, identity);
        // Written out at once, or the next start could generate a different identity.
        prefs.Save();
        return identity;
    }

    public ApplicationStoreName GetApplicationStore() =>
        OperatingSystem.IsIOS() ? ApplicationStoreName.Apple : ApplicationStoreName.Google;

    public string GetDeviceLocaleCountryCode()
    {
        var country = _readLocaleCountry();
        return string.IsNullOrWhiteSpace(country) ? DefaultCountryCode : country;
    }

    // The desktop's locale lives in the environment ("de_DE.UTF-8"); the process itself runs culture-invariant.
    private static string? ReadLocaleCountry()
    {
        // The first variable that is set decides: LC_ALL=C has no separator and ends in the
        // default country, even when LANG is de_DE.UTF-8.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var locale = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(locale))
                continue;
            var separator = locale.IndexOfAny(new[] { '_', '-' });
            if (separator < 0)
                return null;
            // For de_DE.UTF-8 this leaves DE.UTF-8, and the cut at the dot gives DE.
            var country = locale[(separator + 1)..];
            var end = country.IndexOfAny(new[] { '.', '@' });
            return end < 0 ? country : country[..end];
        }
        return null;
    }
}
