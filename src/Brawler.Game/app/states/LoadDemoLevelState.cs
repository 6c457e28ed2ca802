/*
 * Loads the scene named in DemoLevelSettings, or in a default settings object when none is
 * configured, and enters BuildDemoState only from the loader's callback, so the demo is built
 * after its scene has loaded.
 */
using Brawler.Game.App.Settings;

namespace Brawler.Game.App.States;

/// <summary>Loads the demo level's scene while the demo has not been played.</summary>
public sealed class LoadDemoLevelState : AbstractGameState, IState
{
    private readonly SceneLoader _sceneLoader;

    public LoadDemoLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader) : base(stateMachine) => _sceneLoader = sceneLoader;

    public void Enter() =>
        _sceneLoader.Load((stateMachine.Configs.Get<DemoLevelSettings>() ?? new DemoLevelSettings()).level.Scene, DemoSceneLoaded);

    public void Exit()
    {
    }

    public void DemoSceneLoaded() => stateMachine.Enter<BuildDemoState>();
}
