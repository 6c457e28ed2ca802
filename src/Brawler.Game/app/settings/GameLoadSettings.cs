/*
 * Groups four scene selectors with a test switch that is off until set and a load mode that starts
 * as Single.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.States;

namespace Brawler.Game.App.Settings;

/// <summary>The scenes the flow loads by name.</summary>
public sealed class GameLoadSettings
{
    public SceneSelector preloaderScene = new();
    public SceneSelector gameScene = new();
    public SceneSelector testScene = new();
    public SceneSelector demoScene = new();
    public bool enableTest;
    public LoadSceneMode loadMode = LoadSceneMode.Single;
}
