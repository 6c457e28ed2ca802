using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Engine.Preferences;
using Brawler.Engine.Reactive;
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>
/// The authored arena stepped headless: units made by the unit factory from the authored templates, with the
/// authored damage chains, the real reactions and a signal bus the test fires input on.
/// </summary>
public sealed class MotionArena : IDisposable
{
    // The heroes' authored skill bundles, read once: they give each hero its skill order.
    private static readonly Lazy<UnitsSkillsDictionary> SkillBundles = new(() => SkillDecodersContent.Load(UnitPresetsLoader.Load()));

    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly SignalBus _bus = new();

    public MotionArena(params object[] configs)
    {
        EnemyManager.enemyList.Clear();
        // A stage of an earlier fight may have left its own attacker limit.
        EnemyManager.MaxAttackers = EnemyManager.DEFAULT_MAX_ATTACKERS;
        // The hero's dispatcher watches its attack power on the frame clock.
        Host.UseGameFrameProvider();
        _bus.Declare<DirectionInputSignal>();
        _bus.Declare<ButtonInputSignal>();
        var all = new List<object>(configs)
        {
            new AttackPowerSettings(), new ImpactEffectsSettings(), DamageChainsContent.LoadHandlers(), DamageChainsContent.LoadSenders(),
            SkillBundles.Value,
        };
        Config = new FakeConfigProvider(all.ToArray());
        Container.Bind<IConfigProviderService>().FromInstance(Config);
        Container.Bind<Brawler.Game.Metagame.Config.Settings.IGameFeaturesConfiguration>().FromInstance(Features);
        Container.Bind<ICombatMessagesReceiver>().FromInstance(new FakeCombatMessages());
        Container.Bind<IComboMeterInfoProvider>().FromInstance(new FakeComboMeter());
        Container.Bind<IGameBordersService>().FromInstance(new FixedBorders());
        Container.Bind<ISignalObservable>().FromInstance(new GameSignalBus(_bus));
        // The game's effects, as its installer gives every level: a hit or a fall shows its effect here too.
        Container.Bind<EffectsPoolsManger>().FromInstance(new EffectsPoolsManger(WorldContent.LoadEffects()));
        Container.Bind<IUnitReactionsFactory>().FromInstance(new UnitReactionsFactory());
        Container.Bind<IUnitResourcesServiceFactory>().FromInstance(new UnitResourcesServiceFactory(Config));
        Factory = Container.Instantiate<UnitFactory>();
    }

    public HeadlessHost Host { get; } = new();

    public DiContainer Container { get; } = new();

    public FakeConfigProvider Config { get; }

    /// <summary>The game's feature switches, as graph skills and the HUD read them.</summary>
    public Brawler.Game.Tests.UiBattleHero.Fixtures.FeatureSwitches Features { get; } = new();

    public UnitFactory Factory { get; private set; }

    /// <summary>Units made from now on also get the skills the service says their character obtained.</summary>
    public void Obtain(Brawler.Game.Metagame.Services.ISkillService skills)
    {
        Container.Bind<Brawler.Game.Metagame.Services.ISkillService>().FromInstance(skills);
        Factory = Container.Instantiate<UnitFactory>();
    }

    /// <summary>
    /// The arena with the hero and one enemy, settled on the floor; unless asked for AI the enemy's tree is paused and it
    /// neither dodges nor blocks, so it takes every hit a test sends.
    /// </summary>
    public UnitsArenaScene Build(UnitPreset? hero = null, UnitPreset? enemy = null, bool enemyAI = false)
    {
        var scene = UnitsArena.Build(Factory, hero ?? FixturePreset.Of("units/Weaver"), enemy ?? FixturePreset.Of("units/EnemyThug"));
        // The enemy's start starts its tree; pausing it after that keeps the enemy where it was put.
        Host.Step(1);
        if (!enemyAI && scene.Enemy.GetComponent<BehaviourTreeRunner>() is { } tree)
        {
            tree.Enabled = false;
            scene.Enemy.Movement?.StopMove();
            scene.Enemy.StatsManager?.ChangeableStats?.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));
            scene.Enemy.StatsManager?.ChangeableStats?.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, 0f));
        }
        Host.Step(4);
        return scene;
    }

    /// <summary>The shipped general pools (shots, markers, effects), less the one tag if named; made before the units, whose weapons find them at creation.</summary>
    public static PoolsManager ShippedPools(string? without = null)
    {
        var pools = new GameObject("Pools");
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        manager.storage = WorldContent.LoadPoolableElements();
        if (without is not null)
            manager.storage.poolableElements = Array.FindAll(manager.storage.poolableElements, e => e.tag != without);
        pools.SetActive(true);
        return manager;
    }

    /// <summary>Puts the unit and its body at the x on the floor's line.</summary>
    public static void Place(AbstractUnit unit, float x)
    {
        unit.Transform.Position = new Vector3(x, 0f, 0f);
        if (unit.Rb is { } body)
            body.Position = unit.Transform.Position;
    }

    public void Push(Vector2 direction) => _bus.Fire(new DirectionInputSignal(direction));

    public void Button(string action, ButtonState state) => _bus.Fire(new ButtonInputSignal(action, state));

    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / HeadlessHost.DEFAULT_FRAME_SECONDS));

    public void Dispose()
    {
        EnemyManager.enemyList.Clear();
        PhysicsSystem.Current?.Dispose();
        Host.Dispose();
        _prefs.Dispose();
    }
}
