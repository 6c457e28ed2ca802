/*
 * Checks that a `GameController` outlives a scene load and stays reachable through `Instance`. The
 * target scene is registered with an empty builder, so the load itself adds no second controller.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.App.States;

namespace Brawler.Game.Tests.App.States;

public sealed class GameControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheControllerSurvivesSceneLoadsAndIsFoundAsTheSingleton()
    {
        _host.World.Scenes.Register("Level", _ => { });
        var controller = new GameObject("GameController").AddComponent<GameController>();

        SceneManager.LoadScene("Level");

        Assert.False(controller.IsDestroyed);
        Assert.Same(controller, GameController.Instance);
    }
}
