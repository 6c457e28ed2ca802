/*
 * Checks that the shipped scenes are complete. One test compares the scene names in the content
 * library with the names the flow and the levels use. The other loads each fighting scene on a
 * headless host and looks for the objects and components that the level and demo builds depend on.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.App.States;
using Brawler.Game.Levels;

namespace Brawler.Game.Tests.App.States;

/// <summary>Every scene the game ships loads, and each fighting scene has what the level build and the demo look for.</summary>
public sealed class ContentScenesTests : IDisposable
{
    private static readonly string[] FlowScenes = { "Preloader", "Game", "Demo" };
    private static readonly string[] LevelScenes = { "City", "Docks", "Rooftops" };

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EverySceneTheFlowAndTheLevelsNameIsAuthoredOnce()
    {
        var names = ContentScenes.Load(ContentScenes.CreateLibrary()).Select(s => s.Name).ToList();

        // Scenes are loaded by name, so two with the same name could not be told apart.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(FlowScenes.Concat(LevelScenes), name => Assert.Contains(name, names));
    }

    [Theory]
    [InlineData("Demo")]
    [InlineData("City")]
    [InlineData("Docks")]
    [InlineData("Rooftops")]
    public void AFightingSceneHasItsBordersMarkersFollowCameraAndAVisibleFloor(string name)
    {
        // No container is passed, since the test looks only at what the scene holds.
        ContentScenes.Register(_host.World.Scenes, null);

        SceneManager.LoadScene(name);
        // One frame is run after the load, before anything is searched for.
        _host.Step(1);

        // The null-conditional call makes the check fail both for a missing object and for an
        // object without the component.
        Assert.NotNull(GameObject.Find("Collider1")?.GetComponent<BoxCollider>());
        Assert.NotNull(GameObject.Find("Collider2")?.GetComponent<BoxCollider>());
        Assert.NotNull(EngineObject.FindObjectOfType<LevelStageSpawnPosition>());
        Assert.NotNull(EngineObject.FindObjectOfType<PlayerSpawnPoint>());
        Assert.NotNull(EngineObject.FindObjectOfType<CameraFollow>());
        Assert.NotNull(GameObject.Find("Floor view")?.GetComponent<MeshRenderer>()?.Mesh);
        Assert.NotNull(GameObject.Find("Floor")?.GetComponent<BoxCollider>());
    }
}
