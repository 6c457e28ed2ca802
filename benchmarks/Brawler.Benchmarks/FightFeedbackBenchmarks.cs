using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>Fight frames with the shipped combat looks: twenty hits a second, each raising a label and counting in the
/// combo meter, so about twenty labels drift at once. Labels are built per message and destroyed after their life.</summary>
[MemoryDiagnoser]
public class FightFeedbackBenchmarks
{
    private const int FRAMES_PER_RUN = 60;
    private const int HITS_PER_RUN = 20;

    private BattleFeedbackWorld _world = null!;
    private AbstractUnit _enemy = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var data = ConfigDataLoader.Load(new JsonSerializer(new Brawler.Game.Metagame.Core.Json.DefaultSerializerSettings()));
        _world = new BattleFeedbackWorld(data.combatMessagesView!, data.comboMeterSettings!);
        _world.ShowCombatPopups();
        _enemy = _world.Unit(UnitType.Enemy, DIRECTION.Left, new Vector3(0f, 1f, 0f));
        Run();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES_PER_RUN)]
    public void FrameWithTwentyLabels() => Run();

    private void Run()
    {
        for (var frame = 0; frame < FRAMES_PER_RUN; frame++)
        {
            if (frame % (FRAMES_PER_RUN / HITS_PER_RUN) == 0)
            {
                _world.Receiver.BuildMessage(_enemy, CombatMessageType.Damage, 12 + frame);
                _world.Combo.OnEnemyHit();
            }
            _world.Host.Step();
        }
    }
}
