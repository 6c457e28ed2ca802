/*
 * Runs as a chain of callbacks: Enter gives HideScreens to the fade popup, HideScreens destroys
 * the level and starts the scene load, and the loader's callback enters BuildGameState. The
 * tear-down belongs in HideScreens, not in Enter, so that it waits for the fade.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.Utility.Notifications;

namespace Brawler.Game.App.States;

/// <summary>Covers the screen, tears the level down, reloads its scene and builds the level again.</summary>
public sealed class RequestNextLevelState : AbstractGameState, IPayloadState<GameFactory>
{
    private readonly SceneLoader _sceneLoader;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly IUINavigator _navigator;
    private readonly ISkillService _skillService;
    private GameFactory? _gameFactory;

    public RequestNextLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader, ICurrentLevelService currentLevelService,
        IUINavigator navigator, ISkillService skillService) : base(stateMachine)
    {
        _sceneLoader = sceneLoader;
        _currentLevelService = currentLevelService;
        _navigator = navigator;
        _skillService = skillService;
    }

    public void Enter(GameFactory argument)
    {
        _gameFactory = argument;
        // Temporary skills last for one level, so they go before the next is built.
        _skillService.RemoveAllTemporary();
        _navigator.Show<FadePopupViewModel>(true, HideScreens);
    }

    public void Exit()
    {
    }

    public void HideScreens()
    {
        // Tolerates a missing factory or level; the reload goes ahead either way.
        _gameFactory?.Level?.DestroyLevel();
        NotificationManager.Restart();
        LoadLevel();
    }

    /// <summary>Always a fresh copy of the scene, so nothing of the finished fight stays.</summary>
    public void LoadLevel() => _sceneLoader.Load(_currentLevelService.Current.Scene.Scene, LevelLoaded, true);

    public void LevelLoaded() => stateMachine.Enter<BuildGameState>();
}
