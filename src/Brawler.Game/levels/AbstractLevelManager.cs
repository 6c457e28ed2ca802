/*
 * Builds the whole level in the constructor: border walls, one stage object per stage of the
 * Level, then the enemies' loot. StartLevel starts the first stage; after that the stages drive
 * the flow through their events. A completed stage makes StageComplete prepare the next one, and a
 * stage's OnStartNext makes StartNextStage start it. The next stage is the first whose IsStarted
 * is false, so no index is kept. DestroyLevel detaches the handlers and clears the stages, the
 * walls and the level.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>
/// Lays a generated level out towards negative x between two solid walls, shares its loot over the enemies, runs the
/// stages in order and announces stage and level completion.
/// </summary>
public abstract class AbstractLevelManager : ILevelManager
{
    public const string LEFT_BORDER_NAME = "LevelLeftBorder";
    public const string RIGHT_BORDER_NAME = "LevelRightBorder";

    // Starts of the current campaign level since it was last completed, for every manager of the process.
    private static int _attempt;

    private readonly ReactiveValue<float> _progress = new(0f);
    private LevelBorders? _borders;
    private readonly List<ILevelStage> _stages = new();
    private readonly List<TriggerWall> _walls = new();
    private float _levelStartTime;
    private readonly Level _lvl;
    private readonly IReadOnlyList<IResource> _levelLoot;
    private readonly IBattleStagesFactory _factory;
    private readonly PlayerController? _playerController;
    private readonly IConfigProviderService _configProviderService;
    /// <summary>
    /// The delegates are kept in fields so that Unsubscribe removes the very instances BuildLevel
    /// added; a lambda written again at removal would not match. They must be set before the
    /// constructor calls BuildLevel.
    /// </summary>
    private readonly Action<ILevelStage> _onStageComplete;
    private readonly Action<ILevelStage> _onStartNext;
    private readonly Action _onSetProgress;

    protected AbstractLevelManager(Level level, IEnumerable<IResource> loot, IBattleStagesFactory factory, Vector3 startPosition,
        PlayerController? player, IConfigProviderService configProviderService)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(loot);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(configProviderService);
        _lvl = level;
        _levelLoot = new List<IResource>(loot);
        _factory = factory;
        _playerController = player;
        _configProviderService = configProviderService;
        _onStageComplete = StageComplete;
        _onStartNext = _ => StartNextStage();
        _onSetProgress = UpdateProgress;
        StartPosition = startPosition;
        BuildLevel(startPosition);
        UpdateProgress();
    }

    public event Action? OnLevelComplete;

    public event Action? OnStageComplete;

    public event Action? OnNextStageStart;

    public static int Attempt => _attempt;

    public Level Level => _lvl;

    public IReadOnlyList<IResource> Loot => _levelLoot;

    public Vector3 StartPosition { get; }

    public PlayerController? Player => _playerController;

    public IReadOnlyList<ILevelStage> Stages => _stages;

    public IReadOnlyList<TriggerWall> Walls => _walls;

    public IReadOnlyReactiveProperty<float> Progress => _progress;

    /// <summary>
    /// Searches from the end, so the latest started stage wins while earlier ones also stay
    /// started. Before StartLevel, each read gives a new EmptyLevelStage.
    /// </summary>
    public ILevelStage CurrentStage
    {
        get
        {
            for (var i = _stages.Count - 1; i >= 0; i--)
            {
                if (_stages[i].IsStarted)
                    return _stages[i];
            }
            return new EmptyLevelStage();
        }
    }

    public Vector2 LevelRange => _borders?.Borders ?? Vector2.Zero;

    public int TotalStages => _stages.Count;

    /// <summary>The stages that raised their completion.</summary>
    public int CompletedStages { get; private set; }

    public bool HasUncompletedStage => FirstNotStarted() is not null;

    public void StartLevel()
    {
        _levelStartTime = Time.UnscaledTime;
        // Raised before the event is sent, so a first start reports attempt 1.
        _attempt++;
        SendLevelEvent(LevelPlayAction.Start);
        StartNextStage();
    }

    public void LevelFailed() => SendLevelEvent(LevelPlayAction.Fail);

    public void DestroyLevel()
    {
        foreach (var stage in _stages)
        {
            // Detached first, so nothing a stage raises while it is being destroyed reaches this
            // manager.
            Unsubscribe(stage);
            stage.Destroy();
        }
        _stages.Clear();
        foreach (var wall in _walls)
        {
            if (EngineObject.IsAlive(wall))
                EngineObject.Destroy(wall.GameObject);
        }
        _walls.Clear();
        _lvl.Clear();
    }

    /// <summary>
    /// Chains the stages: Init returns a stage's end, which is the next one's start. With start x 0
    /// and widths 10 and 20, the stages run from 0 to -10 and from -10 to -30. The last stage has
    /// no successor and passes its own width as the next width.
    /// </summary>
    private void BuildLevel(Vector3 start)
    {
        CreateLevelBorders(start);
        var position = start;
        var stages = _lvl.Stages;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = _factory.Generate(stages[i]);
            stage.OnComplete += _onStageComplete;
            stage.OnStartNext += _onStartNext;
            stage.OnSetProgress += _onSetProgress;
            var nextWidth = i + 1 < stages.Count ? stages[i + 1].stageWidth : stages[i].stageWidth;
            position = stage.Init(stages[i], position, nextWidth);
            _stages.Add(stage);
        }
        // Runs after the loop because a stage's Init calls InitEnemies on its waves, and the loot
        // goes to the enemies those waves hold.
        AddLootForEnemies();
    }

    private void CreateLevelBorders(Vector3 start)
    {
        var size = (_configProviderService.Get<LevelsGeneratorConfig>() ?? new LevelsGeneratorConfig()).exitWallTriggerSize;
        var left = LevelWallsGenerator.CreateWall(size, LEFT_BORDER_NAME, false);
        left.Transform.Position = start;
        var total = 0f;
        foreach (var stage in _lvl.Stages)
            total += stage.stageWidth;
        var right = LevelWallsGenerator.CreateWall(size, RIGHT_BORDER_NAME, false);
        right.Transform.Position = start - new Vector3(total, 0f, 0f);
        _walls.Add(left);
        _walls.Add(right);
        // The range takes the walls' inner faces, not their centres: with start x 0, a total width
        // of 30 and walls 2 wide, it gets -1 and -29.
        _borders = new LevelBorders(left.Transform.Position.X - size.X / 2f, right.Transform.Position.X + size.X / 2f, _stages);
    }

    private void AddLootForEnemies()
    {
        var enemies = new List<AbstractUnit>();
        foreach (var stage in _lvl.Stages)
        {
            foreach (var wave in stage.Waves)
            {
                foreach (var enemy in wave.Enemies)
                    enemies.Add(enemy);
            }
        }
        var n = enemies.Count;
        if (n == 0)
            return;
        foreach (var resource in _levelLoot)
        {
            var amount = resource.Amount;
            // More units than enemies: 10 units over 4 enemies give 2 each, and 10 % 4 = 2
            // randomly picked enemies get 1 more.
            if (amount > n)
            {
                foreach (var enemy in enemies)
                    GiveLoot(enemy, resource, amount / n);
                foreach (var enemy in RandomUtility.GetRandomSet(enemies, amount % n))
                    GiveLoot(enemy, resource, 1);
            }
            else
            {
                // With at most one unit per enemy, the earliest in stage and wave order get it: 3
                // units over 5 enemies go to the first three.
                for (var i = 0; i < amount; i++)
                    GiveLoot(enemies[i], resource, 1);
            }
        }
    }

    /// <summary>
    /// An enemy without a LootDropper is skipped, and its share goes to nobody else.
    /// </summary>
    private static void GiveLoot(AbstractUnit enemy, IResource resource, int amount) =>
        enemy.GetComponent<LootDropper>()?.AddLoot(Resource.Create(resource, amount));

    private ILevelStage? FirstNotStarted()
    {
        foreach (var stage in _stages)
        {
            if (!stage.IsStarted)
                return stage;
        }
        return null;
    }

    private void StartNextStage()
    {
        // With no stage left or no player, nothing starts and OnNextStageStart stays silent.
        // Otherwise the event follows StartStage, so listeners find the stage already started.
        if (FirstNotStarted() is not { } next || _playerController is null)
            return;
        next.StartStage(_playerController);
        OnNextStageStart?.Invoke();
    }

    private void StageComplete(ILevelStage stage)
    {
        CompletedStages++;
        // The level ends when no stage is left to start. OnStageComplete is raised only while
        // another stage follows, and _attempt is reset after the analytics event so that Complete
        // still carries the count.
        if (FirstNotStarted() is not { } next)
        {
            OnLevelComplete?.Invoke();
            SendLevelEvent(LevelPlayAction.Complete);
            _attempt = 0;
            return;
        }
        next.PrepareStage();
        OnStageComplete?.Invoke();
    }

    private void UpdateProgress()
    {
        if (_stages.Count == 0)
        {
            _progress.Value = 0f;
            return;
        }
        var sum = 0f;
        foreach (var stage in _stages)
        {
            // A stage not yet started adds 0, even one without waves, whose own Progress is 1.
            // With 4 stages at 1, 0.5 and two unstarted, the value is 1.5 / 4 = 0.375.
            if (stage.IsStarted)
                sum += stage.Progress;
        }
        _progress.Value = sum / _stages.Count;
    }

    private void SendLevelEvent(LevelPlayAction action)
    {
        var args = new Dictionary<string, object?>();
        if (action != LevelPlayAction.Start)
            args["Duration"] = (int)((Time.UnscaledTime - _levelStartTime) * 1000f);
        if (action == LevelPlayAction.Fail)
            args["Progress"] = Math.Clamp(_progress.Value, 0f, 1f);
        args["Attempt"] = _attempt;
        Analytics.LevelPlay(action.ToString(), args);
    }

    private void Unsubscribe(ILevelStage stage)
    {
        stage.OnComplete -= _onStageComplete;
        stage.OnStartNext -= _onStartNext;
        stage.OnSetProgress -= _onSetProgress;
    }
}
