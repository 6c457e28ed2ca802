using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.States;

/// <summary>Loads the preloader scene, where the saved game is prepared; until the player has accepted, the scene's
/// consent step runs first and hands back here.</summary>
public sealed class GDPRState : AbstractGameState, IState
{
    private readonly SceneLoader _sceneLoader;

    public GDPRState(GameStateMachine stateMachine, SceneLoader sceneLoader) : base(stateMachine) => _sceneLoader = sceneLoader;

    public void Enter() => _sceneLoader.Load(Settings.preloaderScene.Scene, PreloaderSceneLoaded);

    public void Exit()
    {
    }

    public void PreloaderSceneLoaded()
    {
        var data = stateMachine.Configs.Get<ServiceData>();
        var preloader = EngineObject.FindObjectOfType<GDPRpreloader>();
        if (GDPRpreloader.GDPR || preloader is null || data is not { enableGDPRScreen: true })
        {
            stateMachine.Enter<PreloadedState>();
            return;
        }
        preloader.data = data;
        // The step ends here rather than by loading a scene of its own, so the flow goes on.
        preloader.ShowGDPRalert(stateMachine.Enter<PreloadedState>);
    }

    private GameLoadSettings Settings => stateMachine.Configs.Get<GameLoadSettings>() ?? new GameLoadSettings();
}
