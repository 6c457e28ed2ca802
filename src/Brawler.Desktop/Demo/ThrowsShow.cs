using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Demo;

/// <summary>The units arena with the Thug standing off from the hero and lobbing its poison flask at it every few seconds.</summary>
internal static class ThrowsShow
{
    public static ArenaWithTools Open(DiContainer container, DesktopRenderBackend renderer, string heroId)
    {
        var arena = ArenaDemo.Open(container, renderer, heroId: heroId);
        var thrower = arena.Scene.Enemy;
        thrower.Transform.Position = new Vector3(4f, 0f, 0f);
        var tools = new GameObject("Throws test tools");
        var watch = tools.AddComponent<ThrowsWatch>();
        watch.Thrower = thrower;
        watch.Hero = arena.Scene.Hero;
        Log.Info("Throws open: " + thrower.GameObject.Name + " throws its poison flask at " + heroId);
        return new ArenaWithTools(arena, tools);
    }
}
