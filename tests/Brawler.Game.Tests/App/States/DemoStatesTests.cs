/*
 * Checks the demo path: LoadDemoLevelState hands over to BuildDemoState, which creates the hero
 * and camera and sets the depth range. The constructor registers the scenes and builds its own
 * state machine, because the demo needs a configuration list with a unit preset in it. Each demo
 * test must load the Demo scene before it enters a state.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Reactive;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.App;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States;

/// <summary>The demo branch the shipped game never takes: its scene, hero, camera and depth range.</summary>
public sealed class DemoStatesTests : IDisposable
{
    private readonly ComposedGame _game = new();
    private readonly GameStateMachine _machine;

    public DemoStatesTests()
    {
        // Units watch their health every frame, on the host's frames.
        _game.Host.UseGameFrameProvider();
        var data = _game.Settings;
        var container = _game.Container;
        // Has to come before any LoadScene call, since the tests load "Demo" by name.
        ContentScenes.Register(_game.Host.World.Scenes, container);
        // The demo's hero is the configuration's one unit preset; the shipped list names none, so the test adds Weaver.
        var configs = new ConfigProviderService(new SaveLoadConfigService(new List<ConfigEntry>
        {
            new("demoSettings", data.demoSettings),
            new("demoHero", data.charactersSettings!.сharacters[0]),
        }));
        // The states factory and coroutine runner come from the game's container; only the
        // configurations are the test's own.
        _machine = new GameStateMachine(container.Resolve<IGameStatesFactory>(), container.Resolve<ICoroutineRunner>(), configs);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheShippedGameCountsTheDemoAsPlayed() =>
        Assert.True(_game.Container.Resolve<IDemoGameProgress>().IsComplete);

    /// <summary>
    /// With the scene already active there is nothing to wait for, so the next state is reached
    /// without a single frame being stepped.
    /// </summary>
    [Fact]
    public void ADemoSceneAlreadyActiveHandsOverAtOnceAndTheDemoIsBuilt()
    {
        SceneManager.LoadScene("Demo");
        var container = _game.Container;
        var factory = new UnitFactory(container, _machine.Configs, container.Resolve<IUnitResourcesServiceFactory>());
        var load = new LoadDemoLevelState(_machine, container.Resolve<SceneLoader>());
        // Nothing here hands this object to the machine. The test enters it directly so that it
        // can read the hero and camera from its State.
        var build = new BuildDemoState(_machine, container.Resolve<IGameBordersService>(), factory);

        load.Enter();
        build.Enter();

        Assert.IsType<BuildDemoState>(_machine.ActiveState);
        Assert.Equal(0f, build.State.player!.Transform.Position.X, 3);
        Assert.NotNull(build.State.camera);
        var borders = container.Resolve<IGameBordersService>().VerticalAxis;
        // These are the inner faces of the shipped Demo scene's border boxes, so moving those
        // boxes means changing both numbers.
        Assert.Equal(-3.7f, borders.X, 4);
        Assert.Equal(2.8f, borders.Y, 4);
    }

    [Fact]
    public void ADemoSceneWithoutBorderBoxesFailsTheBuild()
    {
        SceneManager.LoadScene("Demo");
        // The box must be gone at once, because no frame is run before the build looks for it.
        EngineObject.DestroyImmediate(GameObject.Find("Collider2")!);
        var container = _game.Container;
        var build = new BuildDemoState(_machine, container.Resolve<IGameBordersService>(),
            new UnitFactory(container, _machine.Configs, container.Resolve<IUnitResourcesServiceFactory>()));

        // The demo build throws here, whereas the level build falls back to a fixed range when a
        // border is missing.
        Assert.Throws<InvalidOperationException>(build.Enter);
    }
}
