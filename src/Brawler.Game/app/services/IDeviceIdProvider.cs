namespace Brawler.Game.App.Services;

/// <summary>The per-installation device identity.</summary>
public interface IDeviceIdProvider
{
    string Get();
}
