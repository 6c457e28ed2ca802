using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.App.States;

/// <summary>
/// Loads a scene in single mode on the routine runner and calls back one end of frame after the load is done.
/// Scenes are registered with the container, so their components are injected as they are built.
/// </summary>
public sealed class SceneLoader
{
    private readonly ICoroutineRunner _coroutineRunner;

    public SceneLoader(ICoroutineRunner coroutineRunner)
    {
        ArgumentNullException.ThrowIfNull(coroutineRunner);
        _coroutineRunner = coroutineRunner;
    }

    /// <summary>The routine's first step runs before this returns.</summary>
    public void Load(string sceneName, Action? onLoaded = null, bool reloadCurrentScene = false) =>
        _coroutineRunner.StartCoroutine(LoadScene(sceneName, onLoaded, reloadCurrentScene));

    private static IEnumerator LoadScene(string sceneName, Action? onLoaded, bool reloadCurrentScene)
    {
        if (SceneManager.ActiveScene.Name == sceneName && !reloadCurrentScene)
        {
            onLoaded?.Invoke();
            yield break;
        }
        var loading = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        while (!loading.IsDone)
            yield return null;
        yield return Wait.EndOfFrame;
        onLoaded?.Invoke();
    }
}
