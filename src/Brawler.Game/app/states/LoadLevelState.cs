/*
 * Takes the scene from the current level service and loads it through SceneLoader; the callback
 * then enters LoginGameState, so the login actions and the building of the level run only after
 * the scene has loaded.
 */
using Brawler.Game.App.Services;

namespace Brawler.Game.App.States;

/// <summary>Loads the scene of the current campaign level, once per process.</summary>
public sealed class LoadLevelState : AbstractGameState, IState
{
    private readonly SceneLoader _sceneLoader;
    private readonly ICurrentLevelService _currentLevelService;

    public LoadLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader, ICurrentLevelService currentLevelService) : base(stateMachine)
    {
        _sceneLoader = sceneLoader;
        _currentLevelService = currentLevelService;
    }

    public void Enter() => _sceneLoader.Load(_currentLevelService.Current.Scene.Scene, PreloaderSceneLoaded);

    public void Exit()
    {
    }

    public void PreloaderSceneLoaded() => stateMachine.Enter<LoginGameState>();
}
