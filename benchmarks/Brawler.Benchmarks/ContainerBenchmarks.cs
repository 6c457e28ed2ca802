using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;

namespace Brawler.Benchmarks;

/// <summary>What composing costs: a resolve of a single service, and a 20-object template copied with injection.</summary>
[MemoryDiagnoser]
public class ContainerBenchmarks
{
    private HeadlessHost _host = null!;
    private DiContainer _container = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _container = new DiContainer();
        _container.Bind<IService>().To<Service>().AsSingle();
        _container.Bind<Consumer>().AsSingle();
        _container.Resolve<Consumer>();

        _template = GameObject.CreateTemplate("unit");
        var parent = _template.Transform;
        for (var i = 1; i < 20; i++)
        {
            var child = GameObject.CreateTemplate("part " + i);
            child.Transform.SetParent(i % 4 == 0 ? _template.Transform : parent, false);
            child.AddComponent<Part>().Number = i;
            parent = child.Transform;
        }
        _template.AddComponent<Part>();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    // Destroyed copies stay in the world's lists until a frame runs; without one the process grows round by round.
    // A resolve makes no copies, so it keeps many calls a round and the precision they give.
    [IterationCleanup(Targets = new[] { nameof(InstantiateTwentyObjectTemplate), nameof(CopyTwentyObjectTemplateWithoutInjection) })]
    public void StepAFrame() => _host.Step(1);

    [Benchmark]
    public object ResolveSingle() => _container.Resolve<IService>();

    [Benchmark]
    public GameObject InstantiateTwentyObjectTemplate()
    {
        var copy = _container.InstantiateTemplate(_template);
        EngineObject.DestroyImmediate(copy);
        return copy;
    }

    /// <summary>The same copy without the container, to show what injection adds.</summary>
    [Benchmark(Baseline = true)]
    public GameObject CopyTwentyObjectTemplateWithoutInjection()
    {
        var copy = EngineObject.Instantiate(_template);
        EngineObject.DestroyImmediate(copy);
        return copy;
    }

    public interface IService
    {
    }

    public sealed class Service : IService
    {
    }

    public sealed class Consumer(IService service)
    {
        public IService Service { get; } = service;
    }

    public sealed class Part : Behaviour
    {
        public int Number;

        public IService? Service { get; private set; }

        public void Construct(IService service) => Service = service;
    }
}
