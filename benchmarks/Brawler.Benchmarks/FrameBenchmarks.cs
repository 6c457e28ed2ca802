using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;

namespace Brawler.Benchmarks;

/// <summary>One headless frame of a scene with 500 behaviours, each with Update, LateUpdate and a running routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int BEHAVIOURS = 500;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        for (var i = 0; i < BEHAVIOURS; i++)
            new GameObject("unit" + i).AddComponent<Unit>().Transform.Position = new Vector3(i, 0f, 0f);
        // Past the first frames every behaviour has started and every routine is under way.
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Step(1);

    private sealed class Unit : Behaviour
    {
        private readonly WaitForSeconds _pause = new(0.05f);
        private float _travelled;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update() => Transform.Rotate(Vector3.UnitY, 90f * Time.DeltaTime);

        protected override void LateUpdate() => _travelled += Transform.Forward.X * Time.DeltaTime;

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return _pause;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
