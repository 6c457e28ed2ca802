using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.App.Services;

/// <summary>What a new saved game asks of the device: its identity, its store and its country.</summary>
public interface IDeviceSettingsProvider
{
    string GetDeviceId();

    ApplicationStoreName GetApplicationStore();

    string GetDeviceLocaleCountryCode();
}
