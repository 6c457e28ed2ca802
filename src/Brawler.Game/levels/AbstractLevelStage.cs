/*
 * Runs one stage from static events: the constructor subscribes to health changes and enemy
 * deaths, and Destroy removes the handlers, so a stage needs that call at its end. Init places the
 * walls and prepares the waves; StartStage then publishes the combat limits and releases the first
 * wave. From there SetEnemyHealth drives the stage: it raises progress, releases the next wave
 * when the current one asks for it and completes the stage once no wave health is left.
 */
using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Levels;

/// <summary>
/// A stage that releases its waves beside the hero as wave health falls, completes when every enemy is dead and then
/// opens its block wall; the exit trigger beyond it asks for the next stage.
/// </summary>
public abstract class AbstractLevelStage : ILevelStage
{
    public const string ATTACK_COOLDOWN = "attackCooldown";
    public const string SERIES_COOLDOWN = "seriesCooldown";
    public const string COUNT_SERIES_FOR_COOLDOWN = "countSeriesForCooldown";
    private const string SOURCE = "AbstractLevelStage";

    protected TriggerWall? blockWall;
    protected TriggerWall? exitWall;
    private Stage _stage = new();
    private int _currentWave;
    private Vector2 _range;
    private PlayerController? _player;
    private bool _ready;
    private bool _isComplete;
    private readonly UnitFactory _factory;
    private readonly IConfigProviderService _configProviderService;
    private readonly IGameSettingsConfiguration _gameSettingsConfiguration;
    private readonly GlobalBlackboard _globals;
    private readonly OnHealthChange _onHealthChanged;
    private readonly Action<AbstractUnit> _onEnemyDeath;

    protected AbstractLevelStage(UnitFactory factory, IConfigProviderService configProviderService,
        IGameSettingsConfiguration gameSettingsConfiguration, GlobalBlackboard globals)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(configProviderService);
        ArgumentNullException.ThrowIfNull(gameSettingsConfiguration);
        ArgumentNullException.ThrowIfNull(globals);
        _factory = factory;
        _configProviderService = configProviderService;
        _gameSettingsConfiguration = gameSettingsConfiguration;
        _globals = globals;
        _onHealthChanged = SetEnemyHealth;
        _onEnemyDeath = EnemyDeath;
        HealthSystem.onHealthChanged += _onHealthChanged;
        EnemyManager.EnemyDeath += _onEnemyDeath;
    }

    public event Action<ILevelStage>? OnComplete;

    public event Action<ILevelStage>? OnStartNext;

    public event Action? OnSetProgress;

    public BoxCollider? BlockWall => blockWall?.Trigger;

    public bool IsStarted { get; private set; }

    public bool IsReady => IsStarted || _ready;

    public Vector2 Range => _range;

    /// <summary>Index of the last released wave.</summary>
    public int CurrentWave => _currentWave;

    public Stage Stage => _stage;

    public TriggerWall? ExitWall => exitWall;

    /// <summary>1 without waves; otherwise the share of the waves' health that is gone, unreleased waves counting full.</summary>
    public float Progress
    {
        get
        {
            var waves = _stage.Waves;
            if (waves.Count == 0)
                return 1f;
            var sum = 0f;
            foreach (var wave in waves)
                sum += wave.WaveHpState;
            // With two waves, one at 0.5 and one not yet released at 1, the sum is 1.5 and the
            // progress 1 - 1.5 / 2 = 0.25.
            return 1f - sum / waves.Count;
        }
    }

    private LevelsGeneratorConfig Settings => _configProviderService.Get<LevelsGeneratorConfig>() ?? new LevelsGeneratorConfig();

    public Vector3 Init(Stage stage, Vector3 position, float nextStageSize)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _isComplete = false;
        IsStarted = false;
        _currentWave = 0;
        _stage = stage;
        _range.X = position.X;
        var end = position - new Vector3(stage.stageWidth, 0f, 0f);
        var size = Settings.exitWallTriggerSize;

        blockWall = LevelWallsGenerator.CreateWall(size, "StageWall", false);
        blockWall.Transform.Position = end;
        // The range ends at the block wall's near face: from x -10 with width 20 and a wall 2
        // wide, the end is -30 and Y is -29.
        _range.Y = end.X + size.X / 2f;

        exitWall = LevelWallsGenerator.CreateWall(size, "NextStageTrigger", true);
        // The gap beyond the block wall grows with the next stage's width: a distance setting of
        // 0.5 and a width of 20 put the trigger 10 past the end.
        exitWall.Transform.Position = end - new Vector3(_gameSettingsConfiguration.NextStageTriggerDistance * nextStageSize, 0f, 0f);
        // The local ties the callback to this trigger even if a later Init replaces the field. The
        // callback switches the trigger off before it raises the event, so it is already inactive
        // when the next stage starts.
        var exit = exitWall;
        exitWall.SetAction(() =>
        {
            exit.GameObject.SetActive(false);
            OnStartNext?.Invoke(this);
        });

        foreach (var wave in stage.Waves)
            wave.InitEnemies(_factory);
        return end;
    }

    public void StartStage(PlayerController player)
    {
        IsStarted = true;
        _ready = true;
        // MaxAttackers and the blackboard values are shared between stages, so each started stage
        // overwrites the previous one's. They are set before StartWave so that the released
        // enemies meet this stage's limits.
        EnemyManager.MaxAttackers = _stage.maxAttackers;
        _player = player;
        _globals.SetValue(ATTACK_COOLDOWN, _stage.globalAttackCooldown);
        _globals.SetValue(SERIES_COOLDOWN, _stage.globalSeriesOfAttackCooldown);
        _globals.SetValue(COUNT_SERIES_FOR_COOLDOWN, _stage.maxSeries);
        StartWave(_currentWave, player.Transform.Position);
    }

    public void PrepareStage() => _ready = true;

    public void Destroy()
    {
        _currentWave = 0;
        HealthSystem.onHealthChanged -= _onHealthChanged;
        EnemyManager.EnemyDeath -= _onEnemyDeath;
        if (EngineObject.IsAlive(exitWall))
            EngineObject.Destroy(exitWall!.GameObject);
        if (EngineObject.IsAlive(blockWall))
            EngineObject.Destroy(blockWall!.GameObject);
        foreach (var wave in _stage.Waves)
            wave.Clear();
    }

    // A stage that has not started ignores the level's events: its first wave is not out yet.
    public void SetEnemyHealth(float health, AbstractUnit unit)
    {
        if (!IsStarted || unit.unitType == UnitType.Player)
            return;
        // Raised before completion is checked, so the level's progress already includes this
        // change when OnComplete runs.
        OnSetProgress?.Invoke();
        var waves = _stage.Waves;
        // Only the last released wave is asked, and one health change releases at most one wave.
        if (_currentWave < waves.Count && waves[_currentWave].IsNeedStartNextWave)
            StartNextWave();
        if (Progress >= 1f)
            Complete();
    }

    public void EnemyDeath(AbstractUnit unit)
    {
        if (!IsStarted || unit.unitType == UnitType.Player)
            return;
        var waves = _stage.Waves;
        // Offers the death to the waves before the current one, oldest first, until one returns
        // true: with _currentWave 2 these are waves 0 and 1, with 0 there are none.
        for (var i = 0; i < _currentWave && i < waves.Count; i++)
        {
            if (waves[i].EnemyDead())
                return;
        }
    }

    private void StartNextWave()
    {
        _currentWave++;
        if (!EngineObject.IsAlive(_player))
        {
            ErrorReport.Report(SOURCE, "_player is " + (_player?.ToString() ?? "null"), string.Empty);
            return;
        }
        // Reads the hero's position now, not at the stage's start, so the wave comes out where he
        // has got to.
        StartWave(_currentWave, _player!.Transform.Position);
    }

    private void StartWave(int index, Vector3 position)
    {
        // The index can equal the wave count, after the last wave or in a stage without waves;
        // then there is nothing to release.
        if (index < _stage.Waves.Count)
            _stage.Waves[index].StartWave(position, Settings.enemySpawnDistance);
    }

    private void Complete()
    {
        // Progress stays at 1 once the waves are dead, and later health events of other stages'
        // enemies lead here again, so the flag stops a second completion.
        if (_isComplete)
            return;
        // The level manager prepares the next stage in this event, so that stage is ready by the
        // time the wall opens.
        OnComplete?.Invoke(this);
        _isComplete = true;
        if (EngineObject.IsAlive(blockWall) && EngineObject.IsAlive(blockWall!.GameObject))
            blockWall.GameObject.SetActive(false);
        else
            ErrorReport.Report(SOURCE, "blockWall is " + (blockWall?.ToString() ?? "null"), string.Empty);
    }
}
