using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with the web hero against two enemies standing in a row ahead of it, every web skill given, so the
/// Special button shoots its rope: a release strikes, a hold yanks, or throws an enemy a web shot wrapped. The hero
/// starts with the attack power of one finishing move, which Space plays.
/// </summary>
internal sealed class WebArenaShow : IDisposable
{
    public const string HERO = "Weaver";
    public const string SECOND_ENEMY = "Second enemy";
    public const string CAPTION = "A D run   J attack   K web (tap: strike, hold: yank or throw)   Space finisher   Esc quit";
    public const string POWER_MESSAGE = "Web arena power granted: ";

    private readonly ArenaDemo _arena;
    private readonly GameObject _tools;
    private readonly GameObject _second;

    private WebArenaShow(ArenaDemo arena, GameObject tools, GameObject second)
    {
        _arena = arena;
        _tools = tools;
        _second = second;
    }

    public static WebArenaShow Open(DiContainer container, DesktopRenderBackend renderer)
    {
        var arena = ArenaDemo.Open(container, renderer, heroId: HERO);
        arena.Caption.Text = CAPTION;
        var preset = UnitPresetsLoader.Load().Find(ArenaDemo.ENEMY) ?? throw new InvalidOperationException("No unit preset " + ArenaDemo.ENEMY);
        preset.behaviour = null;
        var second = arena.Factory.CreateUnit(preset, new Vector3(5.5f, 0f, 0.6f), true);
        second.GameObject.Name = SECOND_ENEMY;
        second.Movement?.LookAtTarget(arena.Scene.Hero.Transform, true);
        second.IsActive = true;
        var tools = new GameObject("Web test tools");
        WebSkillsWatch.Watch(tools, arena.Scene.Hero, HERO, arena.Scene.Enemy, second);
        GrantFinisherPower(arena.Scene.Hero, container.Resolve<IConfigProviderService>());
        Log.Info("Web arena open: " + HERO + " against " + arena.Scene.Enemy.GameObject.Name + " and " + SECOND_ENEMY);
        return new WebArenaShow(arena, tools, second.GameObject);
    }

    private static void GrantFinisherPower(AbstractUnit hero, IConfigProviderService config)
    {
        if (hero.StatsManager?.Resources is not { } resources)
            return;
        var price = (config.Get<AttackPowerSettings>() ?? new AttackPowerSettings()).attackPowerForUltimate;
        resources.ResourceOperations.Receive(UnitResourcesList.attackPower, price);
        Log.Info(POWER_MESSAGE + price.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (World.Current is not null)
        {
            if (!_tools.IsDestroyed)
                EngineObject.Destroy(_tools);
            if (!_second.IsDestroyed)
                EngineObject.Destroy(_second);
        }
        _arena.Dispose();
    }
}
