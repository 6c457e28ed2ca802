using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Demo;

/// <summary>The units arena with the Thug standing off from the hero and lobbing its poison flask at it every few seconds.</summary>
internal sealed class ThrowsShow : IDisposable
{
    private readonly ArenaDemo _arena;
    private readonly GameObject _tools;

    private ThrowsShow(ArenaDemo arena, GameObject tools)
    {
        _arena = arena;
        _tools = tools;
    }

    public static ThrowsShow Open(DiContainer container, DesktopRenderBackend renderer, string heroId)
    {
        var arena = ArenaDemo.Open(container, renderer, heroId: heroId);
        var thrower = arena.Scene.Enemy;
        thrower.Transform.Position = new Vector3(4f, 0f, 0f);
        var tools = new GameObject("Throws test tools");
        var watch = tools.AddComponent<ThrowsWatch>();
        watch.Thrower = thrower;
        watch.Hero = arena.Scene.Hero;
        Log.Info("Throws open: " + thrower.GameObject.Name + " throws its poison flask at " + heroId);
        return new ThrowsShow(arena, tools);
    }

    public void Dispose()
    {
        if (World.Current is not null && !_tools.IsDestroyed)
            EngineObject.Destroy(_tools);
        _arena.Dispose();
    }
}
