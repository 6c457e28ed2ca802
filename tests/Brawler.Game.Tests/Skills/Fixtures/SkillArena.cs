using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Reactive;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>
/// One unit built by code on a headless host with a manual clock: state, health, stats, a fake animator and
/// movement, its skill registry and, on demand, the hero's dispatcher with its reports written down.
/// </summary>
public sealed class SkillArena : IDisposable
{
    public SkillArena(UnitType type = UnitType.Player, float x = 0f)
    {
        Frames = new GameFrameProvider();
        Host.AddTickable(FramePhase.Ticks, Frames);
        Unit = NewUnit("unit", type, x, Resources);
        Combat = (SkillCombatManager)Unit.CombatManager!;
        Movement = (FakeSkillMovement)Unit.Movement!;
        Animator = (FakeSkillAnimator)Unit.UnitAnimator!;
        Skills = new ActiveSkillsManager(Unit, Container);
        Combat.Build(null, Skills, null, null, null);
        Combat.SendSkillResponse += Responses.Add;
        // What skills made through the container ask for, as the game's installers bind it.
        Container.Bind<IConfigProviderService>().FromInstance(Config);
        Container.Bind<IGameFeaturesConfiguration>().FromInstance(Features);
    }

    public HeadlessHost Host { get; } = new();

    public GameFrameProvider Frames { get; }

    public DiContainer Container { get; } = new();

    public FakeConfigProvider Config { get; } = new(new AttackPowerSettings());

    public FakeUnitResources Resources { get; } = new();

    public FakeGameFeatures Features { get; } = new();

    public SkillTestUnit Unit { get; }

    public SkillCombatManager Combat { get; }

    public FakeSkillMovement Movement { get; }

    public FakeSkillAnimator Animator { get; }

    public ActiveSkillsManager Skills { get; }

    public List<InvokedSkillResponse> Responses { get; } = new();

    /// <summary>The report texts, in order.</summary>
    public List<string> ResponseTexts => Responses.ConvertAll(static r => r.ToString());

    public float Now => Time.ScaledTime;

    public UNITSTATE State
    {
        get => Unit.State!.State;
        set => Unit.State!.State = value;
    }

    /// <summary>A unit with its own health and parts in the same world; the hero's movement instead of the fake one on demand.</summary>
    public SkillTestUnit NewUnit(string name, UnitType type = UnitType.Enemy, float x = 0f, FakeUnitResources? resources = null,
        bool playerMovement = false)
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        var unit = gameObject.AddComponent<SkillTestUnit>();
        unit.unitType = type;
        gameObject.AddComponent<UnitState>();
        var stats = gameObject.AddComponent<UnitStatsManager>();
        gameObject.AddComponent<HealthSystem>();
        gameObject.AddComponent<SkillCombatManager>();
        if (playerMovement)
            gameObject.AddComponent<PlayerMovement>();
        else
            gameObject.AddComponent<FakeSkillMovement>();
        var model = new GameObject(name + " model");
        model.Transform.SetParent(gameObject.Transform);
        model.AddComponent<FakeSkillAnimator>();
        gameObject.Transform.Position = new Vector3(x, 0f, 0f);
        gameObject.SetActive(true);
        stats.Construct(Config);
        stats.InitStats(new UnitStats(), resources ?? new FakeUnitResources(), new FixedLevelStats());
        return unit;
    }

    public static void Kill(AbstractUnit unit) => unit.StatsManager!.Health!.SubstractHealth(1_000_000f);

    public ScriptedSkill Add(ScriptedSkillModel model) => (ScriptedSkill)Skills.Get(Skills.Add(model));

    public SkillTaskManager Dispatcher(ActiveSkillsUsageSequence order, List<ActiveSkillContainer>? baseSkills = null) =>
        new(Unit, Skills, baseSkills, order, Config, Frames);

    /// <summary>Runs frames covering the seconds of game time.</summary>
    public void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    public void Kill() => Kill(Unit);

    public Transform Target(float x, float z = 0f)
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(x, 0f, z);
        Unit.TargetTransform = target.Transform;
        return target.Transform;
    }

    public void Dispose()
    {
        Container.Dispose();
        Host.Dispose();
    }
}
