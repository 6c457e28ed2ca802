/*
 * Hands both lookups unchanged to ISaveLoadConfigService and caches nothing, so an answer reflects
 * the list at call time; a miss gives the type's default, which is 0 for int.
 */
namespace Brawler.Game.Utility.Services;

/// <summary>A thin front over the configuration list's lookups.</summary>
public sealed class ConfigProviderService : IConfigProviderService
{
    private readonly ISaveLoadConfigService _saveLoadConfigService;

    public ConfigProviderService(ISaveLoadConfigService saveLoadConfigService)
    {
        ArgumentNullException.ThrowIfNull(saveLoadConfigService);
        _saveLoadConfigService = saveLoadConfigService;
    }

    public T? Get<T>() => _saveLoadConfigService.Load<T>();

    public T? Get<T>(string name) => _saveLoadConfigService.Load<T>(name);
}
