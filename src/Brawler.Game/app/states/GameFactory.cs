/*
 * Keeps one hero and one generated level together and replaces them in step. The constructor,
 * RegenerateLevel and SetPlayer all end in GenerateLevel, which builds a BaseLevelManager from the
 * current level, the loot and the hero, then hands it to the borders service. Generating does not
 * start the fight: that takes a call to StartLevel. Level becomes a new object on each generation,
 * so listeners must be attached to the present one.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.States;

/// <summary>The level in play and the hero: the payload of every in-level state. The level is generated at once.</summary>
public sealed class GameFactory
{
    private readonly Vector3 _initialPlace;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly ICampaignLevelInfoProvider _campaignLevelInfoProvider;
    private readonly IGameBordersService _gameBordersService;
    private readonly IBattleStagesFactory _battleStagesFactory;
    private readonly IConfigProviderService _configProviderService;
    private ILevelManager? _level;
    private PlayerController? _player;

    public GameFactory(Vector3 initialPlace, ICurrentLevelService currentLevelService, ICampaignLevelInfoProvider campaignLevelInfoProvider,
        PlayerController? player, IGameBordersService gameBordersService, IBattleStagesFactory battleStagesFactory,
        IConfigProviderService configProviderService)
    {
        ArgumentNullException.ThrowIfNull(currentLevelService);
        ArgumentNullException.ThrowIfNull(campaignLevelInfoProvider);
        ArgumentNullException.ThrowIfNull(gameBordersService);
        ArgumentNullException.ThrowIfNull(battleStagesFactory);
        ArgumentNullException.ThrowIfNull(configProviderService);
        _initialPlace = initialPlace;
        _currentLevelService = currentLevelService;
        _campaignLevelInfoProvider = campaignLevelInfoProvider;
        _player = player;
        _gameBordersService = gameBordersService;
        _battleStagesFactory = battleStagesFactory;
        _configProviderService = configProviderService;
        // Runs last, because generation reads the fields set above.
        GenerateLevel();
    }

    public ICurrentLevelService CurrentLevelService => _currentLevelService;

    public ILevelManager? Level => _level;

    public PlayerController? Player => _player;

    public void StartLevel() => _level?.StartLevel();

    /// <summary>The destroyed level stays referenced until the next generation.</summary>
    public void DestroyLevel() => _level?.DestroyLevel();

    public void RegenerateLevel()
    {
        // The reset comes first because GenerateLevel reads Current again; the old level is
        // destroyed while _level still refers to it.
        _currentLevelService.Reset();
        DestroyLevel();
        GenerateLevel();
    }

    /// <summary>
    /// The new hero must be another object than the one held, since that one is destroyed first.
    /// </summary>
    public void SetPlayer(PlayerController player)
    {
        if (_player is not null && !_player.IsDestroyed)
            EngineObject.Destroy(_player.GameObject);
        // Set before the regeneration, so the new level manager is built with this hero and not
        // the destroyed one.
        _player = player;
        RegenerateLevel();
    }

    private void GenerateLevel()
    {
        var level = _currentLevelService.Current;
        var loot = _campaignLevelInfoProvider.GetLoot();
        _level = new BaseLevelManager(level, loot, _battleStagesFactory, _initialPlace, _player, _configProviderService);
        _gameBordersService.InitLevel(_level);
    }
}
