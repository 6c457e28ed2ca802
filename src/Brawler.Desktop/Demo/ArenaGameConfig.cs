using Brawler.Game.Metagame.Config;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>The game configuration as authored, for the arena, which opens before the flow has fetched the remote transform.</summary>
internal sealed class ArenaGameConfig(IConfigProviderService configProvider) : IGameConfigProvider
{
    public GameConfig Get() => configProvider.Get<GameConfig>() ?? throw new InvalidOperationException("No game configuration is bound");
}
