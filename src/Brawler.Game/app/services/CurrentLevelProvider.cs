using Brawler.Game.App.Settings;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Services;

/// <summary>
/// Generates the level of the saved campaign level on first use and keeps it until reset; its boss flag and
/// loot are what the campaign credits when the level is won.
/// </summary>
public sealed class CurrentLevelProvider : ICurrentLevelProvider, ICampaignLevelInfoProvider
{
    private readonly ILevelsGenerator _levelsGenerator;
    private readonly LevelsGeneratorConfig _config;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IGameModeProvider _gameModeProvider;
    private Level? _generatedLevel;

    public CurrentLevelProvider(ILevelsGenerator levelsGenerator, LevelsGeneratorConfig config, ICampaignProgressProvider campaignProgressProvider,
        IGameModeProvider gameModeProvider)
    {
        AssertUtils.NotNull(levelsGenerator, "levelsGenerator");
        AssertUtils.NotNull(config, "config");
        AssertUtils.NotNull(campaignProgressProvider, "campaignProgressProvider");
        AssertUtils.NotNull(gameModeProvider, "gameModeProvider");
        _levelsGenerator = levelsGenerator;
        _config = config;
        _campaignProgressProvider = campaignProgressProvider;
        _gameModeProvider = gameModeProvider;
    }

    public Level Level => _generatedLevel ??= Generate();

    public bool IsBoss => Level.BossLevel;

    /// <summary>New copies of the layout's loot; the hyper-casual game has no hero tokens.</summary>
    public IReadOnlyList<IResource> GetLoot()
    {
        var loot = new List<IResource>();
        var hyperCasual = _gameModeProvider.IsHyperCasual;
        foreach (var resource in Level.Scheme?.unitLootSet ?? new List<IResource>())
        {
            if (hyperCasual && resource is HeroToken)
                continue;
            loot.Add(resource.Clone());
        }
        return loot;
    }

    public void Reset() => _generatedLevel = null;

    private Level Generate()
    {
        // A designer playing one chosen entry wants fresh enemies every time.
        if (_config.Levels.EnableDebug)
            _levelsGenerator.ResetStoredLevel();
        return _levelsGenerator.Generate(_campaignProgressProvider.Get().CurrentLevel);
    }
}
