using Brawler.Engine.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.App.Services;

/// <summary>
/// Picks the configuration variant once per process (the hyper-casual one when the installation says so), has it
/// transformed, and serves the result to every configuration adapter.
/// </summary>
public sealed class GameConfigProvider : IGameConfigProvider, IGameConfigVersionProvider
{
    public const string HyperCasualKey = "is_hc_mode";
    public const string HyperCasualConfigName = "GameConfigHCMode";

    private readonly IConfigProviderService configProviderService;
    private readonly IGameConfigModifier gameConfigModifier;
    private GameConfig? gameConfig;

    public GameConfigProvider(IConfigProviderService configProviderService, IGameConfigModifier gameConfigModifier)
    {
        AssertUtils.NotNull(configProviderService, "configProviderService");
        AssertUtils.NotNull(gameConfigModifier, "gameConfigModifier");
        this.configProviderService = configProviderService;
        this.gameConfigModifier = gameConfigModifier;
    }

    public GameConfig Get()
    {
        if (gameConfig != null)
            return gameConfig;
        var source = IsHyperCasual()
            ? configProviderService.Get<GameConfig>(HyperCasualConfigName)
            : configProviderService.Get<GameConfig>();
        // A missing entry fails inside Modify and nothing is cached, so the next call tries again.
        gameConfig = gameConfigModifier.Modify(source!);
        return gameConfig;
    }

    public string? GetVersion() => Get().Version;

    /// <summary>The first answer is kept for the installation: a later remote change does not switch the variant.</summary>
    public static bool IsHyperCasual()
    {
        var stored = new BoolStorageData(HyperCasualKey);
        if (Brawler.Engine.Preferences.PlayerPrefs.HasKey(HyperCasualKey))
            return stored.Value;
        var remote = LocalRemoteConfig.Current.GetValue(HyperCasualKey).BooleanValue;
        stored.Value = remote;
        return remote;
    }
}
