using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Enemy;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with the Thug standing off from the hero and lobbing its poison flask at it every few seconds, and
/// the Gunner, its own tree deciding, starting out of view: it walks in, aims with its laser, fires and reloads.
/// </summary>
internal static class ThrowsShow
{
    public const string GUNNER = "EnemyGunner";

    /// <summary>Past the camera's edge, so the Gunner has to walk into view.</summary>
    public static readonly Vector3 GunnerPosition = new(9.5f, 0f, 0.9f);

    /// <summary>How far inside the frame's edge the Gunner stops, so the window shows it whole beside the Thug.</summary>
    public const float GUNNER_VIEW_OFFSET = -1.5f;

    public static ArenaWithTools Open(DiContainer container, DesktopRenderBackend renderer, string heroId)
    {
        var arena = ArenaDemo.Open(container, renderer, heroId: heroId);
        var thrower = arena.Scene.Enemy;
        thrower.Transform.Position = new Vector3(4f, 0f, 0f);
        var gunnerPreset = UnitPresetsLoader.Load().Find(GUNNER) ?? throw new InvalidOperationException("No unit preset " + GUNNER);
        var gunner = arena.Factory.CreateUnit(gunnerPreset, GunnerPosition, true);
        gunner.GameObject.Name = GUNNER;
        if (gunner is EnemyController enemy)
            enemy.cameraAreaFollow = GUNNER_VIEW_OFFSET;
        gunner.Movement?.LookAtTarget(arena.Scene.Hero.Transform, true);
        gunner.IsActive = true;
        var tools = new GameObject("Throws test tools");
        var watch = tools.AddComponent<ThrowsWatch>();
        watch.Thrower = thrower;
        watch.Gunner = gunner;
        watch.Hero = arena.Scene.Hero;
        Log.Info("Throws open: " + thrower.GameObject.Name + " throws its poison flask at " + heroId + ", the Gunner walks in to shoot");
        return new ArenaWithTools(arena, tools);
    }
}
