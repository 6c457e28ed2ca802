using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with every armed enemy kind standing in a line, each holding its weapon in hand: the Knifer (the
/// arena's own enemy) next to the hero, then the Gunner, the Shielder, the Ninja and the boss with its bat.
/// </summary>
internal sealed class WeaponsShow : IDisposable
{
    public const string KNIFER = "EnemyKnifer";

    /// <summary>Where the Knifer stands: nearer the hero than the arena puts its enemy, so the whole line is in view.</summary>
    public static readonly Vector3 KniferPosition = new(0.4f, 0f, 0f);
    public const string CAPTION = "A D run   J attack   X knock knife   E pick up   L laser   B web   Esc quit";

    /// <summary>The armed kinds after the Knifer, where they stand.</summary>
    public static readonly (string Kind, Vector3 Position)[] Line =
    {
        ("EnemyGunner", new Vector3(1.5f, 0f, -1.2f)),
        ("EnemyShielder", new Vector3(2.5f, 0f, -1.2f)),
        ("EnemyNinja", new Vector3(3.3f, 0f, 1f)),
        ("EnemyBoss", new Vector3(4.7f, 0f, 0.6f)),
    };

    private readonly ArenaDemo _arena;
    private readonly GameObject _tools;

    private WeaponsShow(ArenaDemo arena, GameObject tools)
    {
        _arena = arena;
        _tools = tools;
    }

    public static WeaponsShow Open(DiContainer container, DesktopRenderBackend renderer)
    {
        var arena = ArenaDemo.Open(container, renderer, enemyId: KNIFER);
        arena.Caption.Text = CAPTION;
        var knifer = arena.Scene.Enemy;
        knifer.Transform.Position = KniferPosition;
        if (knifer.Rb is { } body)
            body.Position = KniferPosition;
        var presets = UnitPresetsLoader.Load();
        var units = new AbstractUnit[Line.Length];
        for (var i = 0; i < Line.Length; i++)
        {
            var preset = presets.Find(Line[i].Kind) ?? throw new InvalidOperationException("No unit preset " + Line[i].Kind);
            // They stand for the hero to look at and practise on.
            preset.behaviour = null;
            units[i] = arena.Factory.CreateUnit(preset, Line[i].Position, true);
            units[i].GameObject.Name = Line[i].Kind;
            units[i].Movement?.LookAtTarget(arena.Scene.Hero.Transform, true);
            units[i].IsActive = true;
        }
        var tools = new GameObject("Weapons test tools");
        var watch = tools.AddComponent<WeaponsWatch>();
        watch.Hero = arena.Scene.Hero;
        watch.Knifer = arena.Scene.Enemy;
        watch.Gunner = units[0];
        watch.Webbed = units[0];
        Log.Info("Weapons open: " + arena.Scene.Enemy.Weapons?.CurrentWeapon?.Preset?.name + " and " + units.Length + " more armed enemies");
        return new WeaponsShow(arena, tools);
    }

    public void Dispose()
    {
        if (World.Current is not null && !_tools.IsDestroyed)
            EngineObject.Destroy(_tools);
        _arena.Dispose();
    }
}
