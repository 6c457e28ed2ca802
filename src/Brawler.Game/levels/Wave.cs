using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.States;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>A group of enemy slots released together; while its level runs it also holds the enemies it made.</summary>
public class Wave
{
    public List<EnemyContainer> enemyPresets = new();

    /// <summary>The wave's health fraction at or below which the next wave is released.</summary>
    public float spawnNextConditionValue;

    private readonly List<AbstractUnit> enemies = new();
    private readonly List<EnemyContainer> _enemySlots = new();
    private readonly List<Action?> enemySpawnActions = new();
    // Each enemy's spawn, at once and after its delay, made with the enemy rather than at every start; it places the
    // enemy where the last start said.
    private readonly List<Action> _spawns = new();
    private readonly List<DelayedCalls> _delayedSpawns = new();
    private Vector3 _spawnAt;
    private Vector2 _spawnDistance;

    public Wave()
    {
    }

    /// <summary>A copy with copies of every slot, so that filling presets leaves the designer data alone.</summary>
    public Wave(Wave source)
    {
        ArgumentNullException.ThrowIfNull(source);
        spawnNextConditionValue = source.spawnNextConditionValue;
        enemyPresets = new List<EnemyContainer>(source.enemyPresets.Count);
        foreach (var slot in source.enemyPresets)
            enemyPresets.Add(new EnemyContainer(slot));
    }

    public int EnemiesAmount => enemyPresets.Count;

    public IReadOnlyList<AbstractUnit> Enemies => enemies;

    public float WaveMaxHp
    {
        get
        {
            var sum = 0f;
            foreach (var enemy in enemies)
                sum += enemy.StatsManager?.MaxHP ?? 0f;
            return sum;
        }
    }

    public float WaveCurrentHp
    {
        get
        {
            if (enemies.Count == 0)
                return WaveMaxHp;
            var sum = 0f;
            foreach (var enemy in enemies)
                sum += enemy.StatsManager?.CurrentHP ?? 0f;
            return sum;
        }
    }

    /// <summary>A wave without enemies counts as finished (0), so the stage that holds it can complete.</summary>
    public float WaveHpState
    {
        get
        {
            var max = WaveMaxHp;
            return max > 0f ? WaveCurrentHp / max : 0f;
        }
    }

    public bool IsNeedStartNextWave => spawnNextConditionValue >= WaveHpState;

    public bool IsWaveComplete => WaveCurrentHp <= 0f;

    /// <summary>Creates every enemy of the wave, inactive, named "Enemy_1", "Enemy_2", ...</summary>
    public void InitEnemies(UnitFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        enemies.Clear();
        _enemySlots.Clear();
        _spawns.Clear();
        _delayedSpawns.Clear();
        foreach (var slot in enemyPresets)
        {
            // The generator fills every slot; a slot it could not fill has no enemy to make.
            if (slot.preset is null)
                continue;
            var unit = factory.CreateUnit(slot.preset, Vector3.Zero, true);
            enemies.Add(unit);
            _enemySlots.Add(slot);
            var index = _spawns.Count;
            Action spawn = () => Spawn(index);
            _spawns.Add(spawn);
            _delayedSpawns.Add(new DelayedCalls(spawn));
            unit.GameObject.Name = "Enemy_" + enemies.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SetActiveEnemys(false);
        // Room for the wave's spawns, made with its enemies rather than in the frame it enters.
        enemySpawnActions.EnsureCapacity(enemies.Count);
    }

    /// <summary>Places each enemy beside the position, at once or after its slot's delay in game time.</summary>
    public void StartWave(Vector3 position, Vector2 spawnDistance)
    {
        enemySpawnActions.Clear();
        _spawnAt = position;
        _spawnDistance = spawnDistance;
        for (var k = 0; k < enemies.Count; k++)
        {
            var slot = _enemySlots[k];
            var spawn = _spawns[k];
            enemySpawnActions.Add(spawn);
            if (slot.spawnDelay > 0f)
            {
                if (GameController.Instance is { } controller)
                    _delayedSpawns[k].Start(controller, slot.spawnDelay);
            }
            else
            {
                spawn();
            }
        }
        EnemyManager.SetEnemyTactics();
    }

    public void SetActiveEnemys(bool active)
    {
        foreach (var enemy in enemies)
        {
            if (EngineObject.IsAlive(enemy))
                enemy.GameObject.SetActive(active);
        }
    }

    /// <summary>Places the first waiting enemy at once when its slot allows it; true when one was placed.</summary>
    public bool EnemyDead()
    {
        for (var k = 0; k < enemies.Count; k++)
        {
            if (!IsPending(enemies[k]))
                continue;
            if (!_enemySlots[k].interruptDelay)
                return false;
            if (k < enemySpawnActions.Count)
                enemySpawnActions[k]?.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>Drops the run-time state: pending spawns stop and the enemies' objects are destroyed.</summary>
    public void Clear()
    {
        enemySpawnActions.Clear();
        if (GameController.Instance is { } controller)
        {
            foreach (var delayed in _delayedSpawns)
                delayed.Stop(controller);
        }
        foreach (var enemy in enemies)
        {
            if (EngineObject.IsAlive(enemy) && EngineObject.IsAlive(enemy.GameObject))
                EngineObject.Destroy(enemy.GameObject);
        }
        enemies.Clear();
        _enemySlots.Clear();
        _spawns.Clear();
        _delayedSpawns.Clear();
    }

    /// <summary>Where an enemy is placed beside the position: d from the distance range to the slot's side, at its depth.</summary>
    public static Vector3 SpawnPosition(Vector3 position, EnemySpawnType spawnType, Vector2 depth, float zAxisSpawn, float radius,
        Vector2 spawnDistance)
    {
        var d = VectorUtility.GetRandom(spawnDistance);
        var x = spawnType == EnemySpawnType.OffScreenLeft ? position.X + d : position.X - d;
        var t = Math.Clamp(zAxisSpawn, 0f, 1f);
        var near = depth.X + radius;
        var far = depth.Y - radius;
        return new Vector3(x, 0f, near + (far - near) * t);
    }

    private static bool IsPending(AbstractUnit enemy) =>
        enemy.StatsManager is not { IsDead: true } && EngineObject.IsAlive(enemy) && !enemy.GameObject.ActiveSelf;

    private void Spawn(int index)
    {
        if (index < enemies.Count)
            Spawn(enemies[index], _enemySlots[index], _spawnAt, _spawnDistance);
    }

    private static void Spawn(AbstractUnit enemy, EnemyContainer slot, Vector3 position, Vector2 spawnDistance)
    {
        if (!EngineObject.IsAlive(enemy) || enemy.StatsManager is { IsDead: true } || enemy.GameObject.ActiveSelf)
            return;
        var depth = enemy.GameBordersService?.VerticalAxis ?? Vector2.Zero;
        enemy.Transform.Position = SpawnPosition(position, slot.spawnType, depth, slot.zAxisSpawn, enemy.CapsuleScaledRadius, spawnDistance);
        enemy.GameObject.SetActive(true);
    }
}
