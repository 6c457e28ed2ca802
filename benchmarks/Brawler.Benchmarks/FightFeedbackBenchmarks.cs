using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Units.Core;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Benchmarks;

/// <summary>Fight frames with the shipped combat looks: twenty hits a second, each raising a label and counting in the
/// combo meter, so about twenty labels drift at once. Labels are built per message and destroyed after their life.
/// The second frame adds a flight of ten coins from the fight to a counter each second, as the level end starts them.</summary>
[MemoryDiagnoser]
public class FightFeedbackBenchmarks
{
    private const int FRAMES_PER_RUN = 60;
    private const int HITS_PER_RUN = 20;

    private const int COINS_PER_FLIGHT = 10;

    private BattleFeedbackWorld _world = null!;
    private AbstractUnit _enemy = null!;
    private MoveResourcePopupViewModel _flight = null!;
    private MoveResourcesConfig _coins = null!;
    private Action<int> _coinArrived = null!;
    private int _arrived;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var data = ConfigDataLoader.Load(new JsonSerializer(new Brawler.Game.Metagame.Core.Json.DefaultSerializerSettings()));
        _world = new BattleFeedbackWorld(data.combatMessagesView!, data.comboMeterSettings!);
        _world.ShowCombatPopups();
        _enemy = _world.Unit(UnitType.Enemy, DIRECTION.Left, new Vector3(0f, 1f, 0f));
        _flight = _world.PopupProvider.Show<MoveResourcePopupViewModel>();
        _coins = new MoveResourcesConfig { amount = COINS_PER_FLIGHT, sourcePoint = Point("Coins source", 0f), targetPoint = Point("Coins counter", 900f) };
        _coinArrived = coins => _arrived += coins;
        Run(withFlight: false);
        Run(withFlight: true);
    }

    private Transform Point(string name, float height)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(_world.Popups, false);
        point.AddComponent<RectTransform>().AnchoredPosition = new Vector2(0f, height);
        return point.Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES_PER_RUN)]
    public void FrameWithTwentyLabels() => Run(withFlight: false);

    [Benchmark(OperationsPerInvoke = FRAMES_PER_RUN)]
    public void FrameWithTwentyLabelsAndACoinFlight() => Run(withFlight: true);

    private void Run(bool withFlight)
    {
        if (withFlight)
            _flight.MoveResources.Execute(_coins, _coinArrived, null);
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
