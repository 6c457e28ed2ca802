/*
 * Wires an arena's container with a unit factory, level borders, settings and analytics, and
 * creates the hero before any level exists. Build then puts a manager over a given level and
 * writes its events to Journal as text. A test drives the fight with Hurt and Kill, which step the
 * frames they need, and reads Journal and LevelPlays for the outcome. StageIndex works only after
 * Build, since it searches the manager's stages.
 */
using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Levels.Fixtures;

/// <summary>
/// A generated level run headless: enemies made by the unit factory from the authored templates, the hero standing at
/// the start, the game controller running the wave delays, and "LevelPlay" events captured.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public static readonly Vector3 Start = new(0f, 0f, 0f);
    public static readonly Vector3 WallSize = new(1f, 4f, 8f);

    /// <summary>
    /// A field initializer runs before the constructor body, so the capture is already in place
    /// when the analytics start.
    /// </summary>
    private readonly AnalyticsCapture _capture = new();

    public LevelRun()
    {
        Arena = new MotionArena(new LevelsGeneratorConfig { exitWallTriggerSize = WallSize, enemySpawnDistance = new Vector2(5f, 9f) });
        new GameObject("GameController").AddComponent<GameController>();
        // The units keep to the level's range, as in the game, rather than to the units arena's.
        var units = Arena.Container.CreateSubContainer();
        units.Bind<IGameBordersService>().FromInstance(Borders);
        Factory = units.Instantiate<UnitFactory>();
        // The factory is built by the sub-container, which gives its units these borders, but it
        // is registered in the main container, because Build hands that one to the stages factory.
        Arena.Container.Bind<UnitFactory>().FromInstance(Factory);
        Arena.Container.Bind<IGameSettingsConfiguration>().FromInstance(new TriggerDistance());
        Arena.Container.Bind<GlobalBlackboard>().FromInstance(Globals);
        var analytics = new Brawler.Game.App.Analytics.Analytics();
        // Only the cloud service is supplied, so a test has to stay on paths that don't touch the
        // other three arguments.
        analytics.Construct(null!, null!, null!, new CloudAnalyticService(new FakeCloudAppService()));
        analytics.Initialize();
        // The cast holds only for a preset that the factory turns into a player. The hero starts
        // one unit to the left of the level's start.
        Hero = (PlayerController)Factory.CreateUnit(FixturePreset.Of("units/Weaver"), Start + new Vector3(-1f, 0f, 0f), false);
        Arena.Host.Step();
    }

    public MotionArena Arena { get; }

    public GlobalBlackboard Globals { get; } = new();

    public GameBordersService Borders { get; } = new();

    public UnitFactory Factory { get; }

    public PlayerController Hero { get; }

    /// <summary>
    /// Null until Build has run.
    /// </summary>
    public BaseLevelManager? Manager { get; private set; }

    public List<string> Journal { get; } = new();

    /// <summary>
    /// The borders learn of the level before the journal handlers are attached, so an event raised
    /// by the constructor or by InitLevel is not written down. The handlers read the current stage
    /// when the event fires, not when they are added.
    /// </summary>
    public BaseLevelManager Build(Level level, params IResource[] loot)
    {
        Manager = new BaseLevelManager(level, loot, new BattleStagesFactory(Arena.Container), Start, Hero, Arena.Config);
        Borders.InitLevel(Manager);
        Manager.OnNextStageStart += () => Journal.Add("next stage " + StageIndex(Manager.CurrentStage));
        Manager.OnStageComplete += () => Journal.Add("stage complete");
        Manager.OnLevelComplete += () => Journal.Add("level complete");
        return Manager;
    }

    /// <summary>
    /// Compares by reference, so two stages with the same content keep separate indexes. A stage
    /// outside the level gives -1, which the journal shows as "next stage -1".
    /// </summary>
    public int StageIndex(ILevelStage stage)
    {
        for (var i = 0; i < Manager!.Stages.Count; i++)
        {
            if (ReferenceEquals(Manager.Stages[i], stage))
                return i;
        }
        return -1;
    }

    public static Level Level(params Stage[] stages) => new(new LevelStructure()) { Stages = stages.ToList() };

    public static Stage Stage(float width, params Wave[] waves) => new() { stageWidth = width, Waves = waves.ToList() };

    public static Wave Wave(float nextAt, params EnemyContainer[] slots) => new() { spawnNextConditionValue = nextAt, enemyPresets = slots.ToList() };

    public static EnemyContainer Thug(float delay = 0f, bool interrupt = false, EnemySpawnType side = EnemySpawnType.OffScreenRight,
        float depth = 0f) => new()
    {
        preset = FixturePreset.Of("units/EnemyThug"),
        spawnDelay = delay,
        interruptDelay = interrupt,
        spawnType = side,
        zAxisSpawn = depth,
    };

    /// <summary>Takes health from the enemy; its health watch tells the stages on the next frame.</summary>
    public void Hurt(AbstractUnit enemy, float share)
    {
        // The share is of the maximum, not of what is left: with a maximum of 200, 0.25 takes 50
        // on each call.
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(enemy.StatsManager!.MaxHP * share);
        Arena.Host.Step();
    }

    /// <summary>Kills the enemy and plays its death to the end, when the stages hear of it and its body is gone.</summary>
    public void Kill(AbstractUnit enemy)
    {
        // Health is emptied before Death is called, so the unit is already at zero when its death
        // starts.
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(enemy.StatsManager!.MaxHP);
        enemy.Death();
        // Stops as soon as the body is destroyed, and after 480 frames at the latest, so a death
        // that never finishes can't hang the test. Reaching the limit raises no error here.
        for (var frame = 0; frame < 60 * 8 && !enemy.IsDestroyed; frame++)
            Arena.Host.Step();
        // One more frame, so that whatever reacts to the destroyed body has run before the test
        // looks.
        Arena.Host.Step();
    }

    /// <summary>
    /// Filtered anew on each read, so a list fetched earlier doesn't grow with later events.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> LevelPlays => _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "LevelPlay").ToList();

    public void Dispose()
    {
        // The level goes first, while the arena and its host still exist. Build may not have been
        // called, hence the null check.
        Manager?.DestroyLevel();
        _capture.Dispose();
        Arena.Dispose();
    }

    /// <summary>
    /// Only the trigger distance matters here; the other values are zero or false.
    /// </summary>
    private sealed class TriggerDistance : IGameSettingsConfiguration
    {
        public float SlowMotionDuration => 0f;
        public int ShowInterstitialsOnLevel => 0;
        public bool ShowInterstitialsBeforeLevelCompletion => false;
        public float NextStageTriggerDistance => 0.5f;
        public int LoyalPassConversionLevel => 0;
    }
}
