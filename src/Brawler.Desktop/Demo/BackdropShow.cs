using Brawler.Desktop.Rendering;
using Brawler.Engine.DI;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with nobody in it: floor, walls and sky through the same camera as the crowd, so a crowded frame
/// can be measured against what the empty ground costs.
/// </summary>
internal static class BackdropShow
{
    public static IDisposable Open(DiContainer container, DesktopRenderBackend renderer)
    {
        var arena = ArenaDemo.Open(container, renderer);
        arena.Scene.Hero.GameObject.SetActive(false);
        arena.Scene.Enemy.GameObject.SetActive(false);
        arena.Caption.GameObject.SetActive(false);
        return arena;
    }
}
