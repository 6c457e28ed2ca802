using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with every armed enemy kind standing in a line, each holding its weapon in hand: the Knifer (the
/// arena's own enemy) next to the hero, then the Gunner, the Shielder, the Ninja and the boss with its bat. The Gunner
/// alone fights, its own tree aiming and firing; the hero picks up and drops weapons with its "Interact" button.
/// The Ninja throws its star combo once, after a few seconds.
/// </summary>
internal sealed class WeaponsShow : IDisposable
{
    public const string KNIFER = "EnemyKnifer";
    public const string GUNNER = "EnemyGunner";

    /// <summary>Where the Knifer stands: nearer the hero than the arena puts its enemy, so the whole line is in view.</summary>
    public static readonly Vector3 KniferPosition = new(0.4f, 0f, 0f);
    public const string CAPTION = "A D run   J attack   X knock knife   E pick up / drop   B web   Esc quit";

    /// <summary>The armed kinds after the Knifer, where they stand.</summary>
    public static readonly (string Kind, Vector3 Position)[] Line =
    {
        (GUNNER, new Vector3(1.5f, 0f, -1.2f)),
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
        TakeNoAttackTurn(knifer);
        var presets = UnitPresetsLoader.Load();
        var units = new AbstractUnit[Line.Length];
        for (var i = 0; i < Line.Length; i++)
        {
            var preset = presets.Find(Line[i].Kind) ?? throw new InvalidOperationException("No unit preset " + Line[i].Kind);
            // They stand for the hero to look at and practise on; the Gunner aims and fires by its own tree.
            var stands = Line[i].Kind != GUNNER;
            if (stands)
                preset.behaviour = null;
            units[i] = arena.Factory.CreateUnit(preset, Line[i].Position, true);
            if (stands)
                TakeNoAttackTurn(units[i]);
            units[i].GameObject.Name = Line[i].Kind;
            units[i].Movement?.LookAtTarget(arena.Scene.Hero.Transform, true);
            units[i].IsActive = true;
        }
        var tools = new GameObject("Weapons test tools");
        var watch = tools.AddComponent<WeaponsWatch>();
        watch.Hero = arena.Scene.Hero;
        watch.Knifer = arena.Scene.Enemy;
        watch.Gunner = units[0];
        watch.Webbed = units[1];
        watch.Ninja = units[2];
        Log.Info("Weapons open: " + arena.Scene.Enemy.Weapons?.CurrentWeapon?.Preset?.name + " and " + units.Length + " more armed enemies");
        return new WeaponsShow(arena, tools);
    }

    // A standing enemy counted as engaging, or with a skill ready, would take the attack turns the Gunner's tree waits for.
    private static void TakeNoAttackTurn(AbstractUnit unit)
    {
        if (unit is not EnemyController enemy)
            return;
        enemy.SetEnemyTactic(ENEMYTACTIC.STANDSTILL);
        enemy.NextAttackTime = float.PositiveInfinity;
    }

    public void Dispose()
    {
        if (World.Current is not null && !_tools.IsDestroyed)
            EngineObject.Destroy(_tools);
        _arena.Dispose();
    }
}
