using Brawler.Game.Metagame.Config;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the configuration provision (hyper-casual switch, remote transform) is built: serves the regular configuration entry.</summary>
public sealed class GameConfigProvider : IGameConfigProvider, IGameConfigVersionProvider
{
    private readonly IConfigProviderService _configProviderService;
    private GameConfig? _config;

    public GameConfigProvider(IConfigProviderService configProviderService)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        _configProviderService = configProviderService;
    }

    public string? Version => Get().Version;

    public GameConfig Get() => _config ??= _configProviderService.Get<GameConfig>()
        ?? throw new InvalidOperationException("The configuration list holds no GameConfig entry");
}
