/*
 * Holds the flow between fights. Enter listens for hero selection, hero upgrades and the play
 * button, and Exit removes those listeners. Play runs TryStartGame and then ShowTrySkillPopup,
 * which reaches StartLevel either directly or when the popup hides; StartLevel refreshes skills
 * and enemies, starts the level and enters GameLoopState. A change of hero goes through
 * RebuildCharacter, which spawns the hero and has GameFactory regenerate the level around it.
 * These steps work on the one GameFactory given to Enter, and Factory throws if there is none yet.
 */
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.RateUs;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.App.States;

/// <summary>
/// The lobby: shows the main screen, rebuilds the hero when another is selected or upgraded, and on play offers a
/// skill to try on this level before the fight starts.
/// </summary>
public sealed class GamePreparedState : AbstractGameState, IPayloadState<GameFactory>
{
    /// <summary>
    /// Static because the machine builds a new state object for each entry; an instance field would
    /// be true again in every lobby and report the load each time.
    /// </summary>
    private static bool _isFirstLoad = true;

    private readonly IRateUsService _rateUsService;
    private readonly IAvailableUnits _availableUnits;
    private readonly UnitFactory _unitFactory;
    private readonly ICharactersProvider _charactersProvider;
    private readonly ICharacterUpgradeService _characterUpgradeService;
    private readonly IUINavigator _navigator;
    private readonly IPopupProvider _popupProvider;
    private readonly ICampaignConfiguration _campaignConfiguration;
    private readonly ICharacterService _characterService;
    private readonly ISkillConfiguration _skillConfiguration;
    private readonly ISkillService _skillService;
    private GameFactory? _gameFactory;
    private MainScreenViewModel? _mainScreenViewModel;
    private CharacterId? _heroInPlay;

    public GamePreparedState(GameStateMachine stateMachine, IRateUsService rateUsService, IAvailableUnits availableUnits, UnitFactory unitFactory,
        ICharactersProvider charactersProvider, ICharacterUpgradeService characterUpgradeService, IUINavigator navigator,
        IPopupProvider popupProvider, ICampaignConfiguration campaignConfiguration, ICharacterService characterService,
        ISkillConfiguration skillConfiguration, ISkillService skillService) : base(stateMachine)
    {
        _rateUsService = rateUsService;
        _availableUnits = availableUnits;
        _unitFactory = unitFactory;
        _charactersProvider = charactersProvider;
        _characterUpgradeService = characterUpgradeService;
        _navigator = navigator;
        _popupProvider = popupProvider;
        _campaignConfiguration = campaignConfiguration;
        _characterService = characterService;
        _skillConfiguration = skillConfiguration;
        _skillService = skillService;
    }

    /// <summary>Once per process the first lobby reports that the game has loaded.</summary>
    public static bool IsFirstLoad => _isFirstLoad;

    public void Enter(GameFactory argument)
    {
        if (_isFirstLoad)
        {
            Analytics.Analytics.GameLoaded();
            _isFirstLoad = false;
        }
        _charactersProvider.CharacterSelected += NewCharacterSelected;
        _characterUpgradeService.OnCharacterUpgrade += CharacterWasUpgraded;
        _gameFactory = argument;
        // The payload's hero is taken to be the selected character. With none selected this is
        // null, and the first selection then rebuilds the hero.
        _heroInPlay = _charactersProvider.SelectedCharacter?.Id;
        Analytics.Analytics.Funnel(InternalStats.LobbyLoaded);
        _rateUsService.TryShowRateUs();
        _mainScreenViewModel = _navigator.Show<MainScreenViewModel>();
        _mainScreenViewModel.PlayCampaign.AddListener(TryStartGame);
    }

    public void Exit()
    {
        _charactersProvider.CharacterSelected -= NewCharacterSelected;
        _characterUpgradeService.OnCharacterUpgrade -= CharacterWasUpgraded;
        _mainScreenViewModel?.PlayCampaign.RemoveListener(TryStartGame);
    }

    public void TryStartGame() => ShowTrySkillPopup();

    public void ShowTrySkillPopup()
    {
        var candidate = TrySkillRule.GetSkillForTrying(_characterService, _campaignConfiguration, _skillConfiguration, _skillService,
            Factory.CurrentLevelService.LevelNumber);
        if (candidate is null)
        {
            StartLevel();
            return;
        }
        var popup = _popupProvider.Get<TrySkillViewModel>();
        // Added before Show, so the popup's Hide is what goes on to start the level.
        popup.Hide.AddListener(TrySkillPopup_OnHide);
        popup.Show.Execute(null);
    }

    public void TrySkillPopup_OnHide(Action? _)
    {
        // Taken off first, so a later Hide of the same popup does not start a level again.
        _popupProvider.Get<TrySkillViewModel>().Hide.RemoveListener(TrySkillPopup_OnHide);
        StartLevel();
    }

    public void StartLevel()
    {
        // Done at each start, after the try-skill popup has closed, so the hero's skill managers
        // are set up anew for this fight.
        RefreshPlayerSkills();
        // Has to come before Factory.StartLevel: a regeneration destroys the level and builds one
        // that has not been started.
        RegenerateEnemies();
        Analytics.Analytics.Funnel(InternalStats.Play);
        Factory.StartLevel();
        if (Factory.Player is { } player)
            player.IsActive = true;
        Analytics.Analytics.FpsTrack("StartLevel");
        stateMachine.Enter<GameLoopState, GameFactory>(Factory);
    }

    public void RefreshPlayerSkills()
    {
        if (Factory.Player is { } player && _charactersProvider.SelectedCharacter is { } selected)
            _unitFactory.InitUnitSkillsManagers(player, selected.Preset);
    }

    public void RegenerateEnemies()
    {
        // Without new units the level generated earlier is kept and played as it is.
        if (_availableUnits.HasNew)
            Factory.RegenerateLevel();
    }

    public void RegenerateLevel() => Factory.RegenerateLevel();

    public void RebuildCharacter()
    {
        var player = UnitUtility.SpawnPlayer(Factory.CurrentLevelService, _charactersProvider, _unitFactory);
        _heroInPlay = _charactersProvider.SelectedCharacter?.Id;
        // SetPlayer destroys the old hero, then resets and regenerates the level, so no separate
        // RegenerateLevel call is needed.
        Factory.SetPlayer(player);
    }

    public void NewCharacterSelected(ICharacterProgressInfo? info)
    {
        // Selecting the hero already in play changes nothing: with A in play, A is ignored, B
        // rebuilds once and a second B is ignored, because RebuildCharacter stores the selected id
        // in _heroInPlay.
        if (info is not null && info.Id != _heroInPlay)
            RebuildCharacter();
    }

    /// <summary>
    /// The hero in play is rebuilt after any successful upgrade, so the new level's stats apply; the rebuild also
    /// regenerates the level, which an upgrade of the hero in play would not need.
    /// </summary>
    public void CharacterWasUpgraded(CharacterUpgradeResponse response)
    {
        // The id is not compared here: a hero keeps its id through an upgrade, so the check in
        // NewCharacterSelected would skip the rebuild.
        if (response.State == UpgradeState.Success)
            RebuildCharacter();
    }

    private GameFactory Factory => _gameFactory ?? throw new InvalidOperationException(nameof(GamePreparedState) + " was not entered");
}
