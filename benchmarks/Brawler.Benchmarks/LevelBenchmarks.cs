using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Tests.Levels.Fixtures;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Benchmarks;

/// <summary>Steady frames of a running level: 30 enemies out with 30 burning effects and 30 loot pieces in the air,
/// against the same level with no enemies.</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private const int FRAMES = 30;
    private const int CROWD = 30;

    private LevelRun _run = null!;

    [Params(0, CROWD)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _run = new LevelRun();
        // The fight's camera rig follows the hero inside the level's range, as in the game.
        CameraRig.Create(_run.Borders).SetUnitTarget(_run.Hero);
        var slots = Enumerable.Range(0, Enemies).Select(i => Thug(depth: i / (float)CROWD)).ToArray();
        _run.Build(Level(Stage(60f, Wave(0f, slots)))).StartLevel();
        if (Enemies > 0)
        {
            ShowEffects();
            ThrowLoot();
        }
        // Let the spawned units settle and the pools warm up before measuring.
        _run.Arena.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void LevelFrame() => _run.Arena.Host.Step(FRAMES);

    // Effects that keep streaming particles for the whole run.
    private void ShowEffects()
    {
        var pools = new EffectsPoolsManger(WorldContent.LoadEffects());
        for (var i = 0; i < Enemies; i++)
        {
            var effect = pools.RetrieveElement<EffectPoolableElement>(SpawnerConstants.HitEffect, e => e.lifetime = 1e6f)!;
            effect.Transform.Position = new Vector3(-i * 0.5f, 1f, 0f);
            var particles = effect.GetComponent<ParticleSystem>()!;
            particles.Rate = 40f;
            particles.Duration = 1e6f;
            particles.Play();
        }
    }

    // Loot pieces that hover for the whole run.
    private void ThrowLoot()
    {
        var pools = new GameObject("Pools");
        pools.SetActive(false);
        pools.AddComponent<PoolsManager>().storage = WorldContent.LoadPoolableElements();
        pools.SetActive(true);
        var spawner = EngineObject.Instantiate(WorldContent.LootSpawnerTemplate());
        spawner.maxSpawnCount = Enemies;
        spawner.cycleDuration = new Vector3(0.2f, 1e6f, 1f);
        spawner.Spawn(GameResourcesList.softCoins, new Vector3(-3f, 1f, 0f), Enemies, _run.Hero.Transform, Vector3.Zero);
    }
}
