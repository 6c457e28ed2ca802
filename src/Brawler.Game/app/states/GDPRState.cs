using Brawler.Game.App.Settings;

namespace Brawler.Game.App.States;

/// <summary>Loads the preloader scene, where the saved game is prepared; it shows no consent dialog.</summary>
public sealed class GDPRState : AbstractGameState, IState
{
    private readonly SceneLoader _sceneLoader;

    public GDPRState(GameStateMachine stateMachine, SceneLoader sceneLoader) : base(stateMachine) => _sceneLoader = sceneLoader;

    public void Enter() => _sceneLoader.Load(Settings.preloaderScene.Scene, PreloaderSceneLoaded);

    public void Exit()
    {
    }

    public void PreloaderSceneLoaded() => stateMachine.Enter<PreloadedState>();

    private GameLoadSettings Settings => stateMachine.Configs.Get<GameLoadSettings>() ?? new GameLoadSettings();
}
