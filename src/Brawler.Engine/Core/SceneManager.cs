/*
 * Passes calls, properties and event subscriptions on to the SceneSystem of the world that
 * World.Require returns, looked up again at each use. It keeps no state, so a handler stays with
 * the world that was current when it subscribed. Scenes must be registered with that SceneSystem
 * before they can be loaded by index or name.
 */
namespace Brawler.Engine.Core;

/// <summary>The running world's scenes, as game code reaches them.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => World.Require().Scenes;

    public static Scene ActiveScene => Scenes.ActiveScene;

    /// <summary>The number of loaded scenes, the scene of kept objects excluded.</summary>
    public static int SceneCount => Scenes.LoadedCount;

    public static int SceneCountInBuildSettings => Scenes.RegisteredCount;

    /// <summary>
    /// Counts in load order, not by build index.
    /// </summary>
    public static Scene GetSceneAt(int index) => Scenes.GetLoaded(index);

    public static Scene? GetSceneByName(string name) => Scenes.GetLoadedByName(name);

    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    public static LoadingPriority BackgroundLoadingPriority
    {
        get => Scenes.BackgroundLoadingPriority;
        set => Scenes.BackgroundLoadingPriority = value;
    }

    /// <summary>
    /// The index is checked first, so an unregistered one throws before Single mode unloads
    /// anything.
    /// </summary>
    public static Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(buildIndex, mode);

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadSceneAsync(buildIndex, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadSceneAsync(name, mode);

    /// <summary>
    /// Returns false for a scene that isn't loaded and for the last loaded one.
    /// </summary>
    public static bool UnloadScene(Scene scene) => Scenes.UnloadScene(scene);

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }
}
