using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Benchmarks;

/// <summary>Frames of a fight with a poison field ticking on three units every half second while two flasks fly long
/// arcs: the field's walk and hits (one damage copy per unit and tick, as designed) and the flights' chase steps.</summary>
[MemoryDiagnoser]
public class ThrowsBenchmarks
{
    private const int FRAMES = 30;

    private SkillArena _arena = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new SkillArena();
        var area = new GameObject("poison");
        area.AddComponent<BoxCollider>().IsTrigger = true;
        var field = area.AddComponent<PoisonField>().Init(new PoisonSettings { attacksCount = 1_000_000, duration = 500_000f }, _arena.Unit);
        for (var i = 0; i < 3; i++)
        {
            var victim = _arena.NewUnit("victim " + i, UnitType.Player, i);
            field.OnTriggerEnter(victim.GameObject.AddComponent<CapsuleCollider>());
        }
        field.StartAttackSequence();
        var arc = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        for (var i = 0; i < 2; i++)
        {
            var flask = new GameObject("flask " + i).AddComponent<ThrowController>();
            // Flies for the whole run.
            flask.Throw(arc, 1e7f, 3f, new Vector3(1e4f, 0f, i), false, null);
        }
        _arena.Host.Step(60);
        if (!field.isAttacking)
            throw new InvalidOperationException("The field does not tick");
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWithATickingFieldAndTwoFlasksInFlight() => _arena.Host.Step(FRAMES);
}
