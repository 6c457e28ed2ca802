using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Demo;

/// <summary>The units arena with the Bruiser beside the hero, grabbing a bat, bringing it down on the hero and tossing it away.</summary>
internal static class BatSwingShow
{
    public const string ENEMY = "EnemyBruiser";

    public static ArenaWithTools Open(DiContainer container, DesktopRenderBackend renderer, string heroId)
    {
        var arena = ArenaDemo.Open(container, renderer, heroId: heroId, enemyId: ENEMY);
        var bruiser = arena.Scene.Enemy;
        var hero = arena.Scene.Hero;
        // Within the swing's reach.
        bruiser.Transform.Position = hero.Transform.Position + new Vector3(1.1f, 0f, 0f);
        if (bruiser.Rb is { } body)
            body.Position = bruiser.Transform.Position;
        var tools = new GameObject("Bat swing test tools");
        var watch = tools.AddComponent<BatSwingWatch>();
        watch.Swinger = bruiser;
        watch.Hero = hero;
        Log.Info("Bat swing open: " + bruiser.GameObject.Name + " swings a bat at " + heroId);
        return new ArenaWithTools(arena, tools);
    }
}
