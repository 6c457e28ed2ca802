/*
 * Initialize builds the popup's model and subscribes to the active-enemy collection; after that
 * AddEnemy and RemoveEnemy create and drop the models, and LateTick feeds them head positions.
 * _enemiesList, _healthSubscriptions and the popup's Enemies are changed together under _listLock,
 * so they stay in step. The camera is first taken when the popup shows, so a bar added earlier is
 * initialised with a null camera and placed again by OnShow. Initialize must run before an enemy
 * is added, since AddEnemy uses the popup's model without a null check.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.DI;
using Brawler.Engine.Rendering;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Enemy;
using R3;
using System.Numerics;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>
/// Keeps one bar per active enemy, from the moment it starts fighting to the moment it stops, with its health and
/// level, and moves every bar toward its enemy's head once per late frame.
/// </summary>
public sealed class EnemyHealthViewMediator : IViewMediator, IInitializable, ILateTickable
{
    /// <summary>
    /// Static, so one lock serves all instances; it is re-entrant, so nested calls on the same
    /// thread don't block.
    /// </summary>
    private static readonly object _listLock = new();
    // Above a unit's feet when its rig has no head bone.
    private static readonly Vector3 HeadWithoutBone = new(0f, 1.8f, 0f);

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IActiveEnemyProvider _activeEnemyProvider;
    private readonly IGameModeProvider _gameModeProvider;
    private readonly List<IDisposable> _listeners = new();
    private readonly Dictionary<EnemyController, EnemyHealthViewModel> _enemiesList = new();
    /// <summary>
    /// Holds an entry only for enemies whose health is reactive, so it can have fewer keys than
    /// _enemiesList.
    /// </summary>
    private readonly Dictionary<EnemyController, IDisposable> _healthSubscriptions = new();

    private EnemiesHealthPopupViewModel? _enemiesHealthPopupViewModel;
    private Camera? _camera;

    public EnemyHealthViewMediator(IWindowModelsFactory windowModelsFactory, IActiveEnemyProvider activeEnemyProvider,
        IGameModeProvider gameModeProvider)
    {
        _windowModelsFactory = windowModelsFactory;
        _activeEnemyProvider = activeEnemyProvider;
        _gameModeProvider = gameModeProvider;
    }

    public void Initialize()
    {
        _enemiesHealthPopupViewModel = _windowModelsFactory.Build<EnemiesHealthPopupViewModel>(true);
        _enemiesHealthPopupViewModel.Show.AddListener(OnShow);
        _enemiesHealthPopupViewModel.Hide.AddListener(OnHide);
        var enemies = _activeEnemyProvider.ActiveEnemy;
        _listeners.Add(enemies.ObserveAdd().Subscribe(this, static (e, mediator) => mediator.AddEnemy(e.Value)));
        _listeners.Add(enemies.ObserveRemove().Subscribe(this, static (e, mediator) => mediator.RemoveEnemy(e.Value)));
    }

    public void Enable() => _camera = Camera.Main;

    public void Disable()
    {
    }

    /// <summary>
    /// An enemy that already has a bar is ignored, so adding it twice leaves one model and one
    /// subscription.
    /// </summary>
    public void AddEnemy(EnemyController enemy)
    {
        lock (_listLock)
        {
            if (_enemiesList.ContainsKey(enemy))
                return;
            var model = new EnemyHealthViewModel();
            model.Level.Value = enemy.StatsManager?.UnitLevelStatsProvider?.GetLevel() ?? 1;
            // The emitted value is ignored: the share is read from the health system itself. Model
            // and system travel as state, so the static lambda captures nothing.
            if (enemy.StatsManager?.Health is { ReactiveHealth: { } health } system)
                _healthSubscriptions[enemy] = health.AsObservable().Subscribe((model, system),
                    static (_, state) => state.model.Health.Value = state.system.Noramalized);
            var head = HeadOf(enemy);
            model.EnemyHeadPosition.Value = head;
            _enemiesList.Add(enemy, model);
            // The model joins the collection before Init runs, so a view built from the collection
            // can already be listening for the command.
            _enemiesHealthPopupViewModel!.Enemies.Add(model);
            model.Init.Execute(head, _camera, !_gameModeProvider.IsHyperCasual);
        }
    }

    public void RemoveEnemy(EnemyController enemy)
    {
        lock (_listLock)
        {
            if (!_enemiesList.Remove(enemy, out var model))
                return;
            _enemiesHealthPopupViewModel!.Enemies.Remove(model);
            // A bar that has left follows its enemy's health no longer.
            if (_healthSubscriptions.Remove(enemy, out var subscription))
                subscription.Dispose();
        }
    }

    public void LateTick()
    {
        if (_camera is null || _camera.IsDestroyed)
            return;
        lock (_listLock)
        {
            foreach (var (enemy, model) in _enemiesList)
            {
                // The position goes first because the view's UpdatePosition steps toward the last
                // one it was given. With its default step of 40, a still target 100 units away is
                // reached in three calls: 40, 40, 20.
                model.EnemyHeadPosition.Value = HeadOf(enemy);
                model.UpdatePosition.Execute(_camera);
            }
        }
    }

    private void OnShow(Action? _)
    {
        Enable();
        // Enemies that started fighting before the popup showed got their bars with it: place those now.
        lock (_listLock)
        {
            foreach (var (enemy, model) in _enemiesList)
                model.Init.Execute(HeadOf(enemy), _camera, !_gameModeProvider.IsHyperCasual);
        }
    }

    private void OnHide(Action? _)
    {
    }

    /// <summary>
    /// The sum binds tighter than ??, so the fixed height applies only without a bone: a unit at
    /// (2, 0, 5) then gives (2, 1.8, 5).
    /// </summary>
    private static Vector3 HeadOf(EnemyController enemy) =>
        enemy.UnitAnimator?.GetBone(HumanBone.Head)?.Position ?? enemy.Transform.Position + HeadWithoutBone;
}
