/*
 * Assembles fights from units built in code. The constructor collects the configs, binds them with
 * the message receiver and combo meter, and has the container make the two chain factories. Unit
 * and Enemy both go through Build, which puts the components on an inactive object, activates it
 * and then connects stats, reactions, skills and damage chains. The reactions are
 * ScriptedReactions that write to the one Journal. The enemy list, attacker limit and current
 * physics system are static, so use one arena at a time and dispose it before the next.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>
/// A headless fight: units built by code with stats, health, reactions and both chains made through the container,
/// the combat messages and combo meter written down.
/// </summary>
public sealed class UnitArena : IDisposable
{
    /// <summary>
    /// Build passes this one list for a missing step list, so adding to it would change the chains
    /// of units built later.
    /// </summary>
    public static readonly List<string> NoSteps = new();

    private readonly DiContainer _container = new();
    private readonly DamageSendersFactory _senders;
    private readonly DamageHandlerFactory _handlers;

    public UnitArena(params object[] configs)
    {
        var all = new List<object>(configs);
        // A default is added just when the caller brought no settings of that type, so a test's
        // own settings are not doubled.
        if (!all.Exists(static c => c is AttackPowerSettings))
            all.Add(new AttackPowerSettings());
        // Impact reaches the units only through this line. If the caller passes its own
        // ImpactEffectsSettings, changes to the Impact property have no effect on the fight.
        if (!all.Exists(static c => c is ImpactEffectsSettings))
            all.Add(Impact);
        Config = new FakeConfigProvider(all.ToArray());
        _container.Bind<ICombatMessagesReceiver>().FromInstance(Messages);
        _container.Bind<IComboMeterInfoProvider>().FromInstance(ComboMeter);
        _container.Bind<IConfigProviderService>().FromInstance(Config);
        // The bindings above must come first, as the container fills the factories' dependencies
        // from them.
        _senders = _container.Instantiate<DamageSendersFactory>();
        _handlers = _container.Instantiate<DamageHandlerFactory>();
        // The list is static and may still hold enemies of an earlier fight.
        EnemyManager.enemyList.Clear();
        // A stage of an earlier fight may have left its own attacker limit.
        EnemyManager.MaxAttackers = EnemyManager.DEFAULT_MAX_ATTACKERS;
    }

    public HeadlessHost Host { get; } = new();

    public FakeCombatMessages Messages { get; } = new();

    public FakeComboMeter ComboMeter { get; } = new();

    public FakeConfigProvider Config { get; }

    public ImpactEffectsSettings Impact { get; } = new();

    /// <summary>What the test reactions did, in order.</summary>
    public List<string> Journal { get; } = new();

    public TestUnit Unit(string name, UnitType type, float x = 0f, DIRECTION facing = DIRECTION.Right,
        List<string>? senders = null, List<string>? handlers = null, UnitStats? tuning = null,
        IActiveSkillsManager? skills = null, params (string name, float value)[] stats) =>
        Build<TestUnit>(name, type, x, facing, senders, handlers, tuning, skills, stats);

    /// <summary>An enemy of the registry (it registers when its object is enabled), its death calls written down.</summary>
    public TestEnemy Enemy(string name, float x = 0f, DIRECTION facing = DIRECTION.Right, List<string>? handlers = null,
        IActiveSkillsManager? skills = null, params (string name, float value)[] stats) =>
        Build<TestEnemy>(name, UnitType.Enemy, x, facing, null, handlers, null, skills, stats);

    /// <summary>
    /// Shared assembly for both kinds of unit. Null senders or handlers give a chain made from no
    /// named steps, null tuning gives default UnitStats, and null skills are passed on as they are.
    /// </summary>
    private T Build<T>(string name, UnitType type, float x, DIRECTION facing, List<string>? senders, List<string>? handlers,
        UnitStats? tuning, IActiveSkillsManager? skills, (string name, float value)[] stats) where T : AbstractUnit, new()
    {
        var gameObject = new GameObject(name) { Layer = LayerMask.NameToLayer(type == UnitType.Enemy ? "Enemy" : "Player") };
        // The object stays inactive while it is put together, so enabling it later finds the
        // components, model and position in place. An enemy joins the registry at that moment.
        gameObject.SetActive(false);
        var unit = gameObject.AddComponent<T>();
        unit.unitType = type;
        gameObject.AddComponent<UnitState>();
        var statsManager = gameObject.AddComponent<UnitStatsManager>();
        gameObject.AddComponent<HealthSystem>();
        // A player gets the game's own combat manager; other types get the one with fixed answers
        // about their surroundings.
        CombatManager combat = type == UnitType.Player
            ? gameObject.AddComponent<PlayerCombatManager>()
            : gameObject.AddComponent<TestCombatManager>();
        gameObject.AddComponent<TestMovement>().Direction = facing;
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        // At height 1.8 and centre 0.9 the capsule runs from 0 to 1.8, which puts its bottom at
        // the unit's position.
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
        // A kinematic body is not moved by gravity or collisions, so units stay where the test
        // puts them.
        gameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var model = new GameObject(name + " model");
        model.Transform.SetParent(gameObject.Transform);
        model.AddComponent<FakeAnimator>();
        gameObject.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
        gameObject.SetActive(true);

        // Construct hands over the config before InitStats builds the stats. Each unit gets its
        // own FakeUnitResources, so health and other amounts are not shared between units.
        statsManager.Construct(Config);
        statsManager.InitStats(tuning ?? new UnitStats(), new FakeUnitResources(), new FixedLevelStats(stats));
        // The reaction manager is given first, then both chains, which are created for this very
        // unit and replace whatever the combat manager held.
        combat.Build(new UnitReactionManager(unit, ReactionsFactory()), skills, null, null, null);
        combat.SetDamageSender(_senders.CreateChain(unit, senders ?? NoSteps));
        combat.SetDamageHandler(_handlers.CreateChain(unit, handlers ?? NoSteps));
        return unit;
    }

    /// <summary>
    /// The cast holds for units of this arena, whose model carries a FakeAnimator.
    /// </summary>
    public static FakeAnimator Animator(AbstractUnit unit) => (FakeAnimator)unit.UnitAnimator!;

    public static float Health(AbstractUnit unit) => unit.StatsManager!.CurrentHP;

    public DamageSendersFactory Senders => _senders;

    public DamageHandlerFactory Handlers => _handlers;

    /// <summary>
    /// Each call makes a new factory, but the reactions it creates write to the same Journal, so
    /// the order across units is visible. Knockdown is the one type registered with a death
    /// validator.
    /// </summary>
    public UnitReactionsFactory ReactionsFactory() => new(new (ReactionType, Func<AbstractUnit, IUnitReaction>)[]
    {
        (ReactionType.Hit, u => new ScriptedReaction(u, ReactionType.Hit, false, Journal)),
        (ReactionType.Wait, u => new ScriptedReaction(u, ReactionType.Wait, false, Journal)),
        (ReactionType.Evade, u => new ScriptedReaction(u, ReactionType.Evade, false, Journal)),
        (ReactionType.Defence, u => new ScriptedReaction(u, ReactionType.Defence, false, Journal)),
        (ReactionType.Knockdown, u => new ScriptedReaction(u, ReactionType.Knockdown, true, Journal)),
        (ReactionType.TweenFallDown, u => new ScriptedReaction(u, ReactionType.TweenFallDown, false, Journal)),
    });

    public void Dispose()
    {
        // Empties the static registry so that enemies of this fight are not found by the next
        // test.
        EnemyManager.enemyList.Clear();
        PhysicsSystem.Current?.Dispose();
        Host.Dispose();
    }
}
