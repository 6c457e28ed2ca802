/*
 * Pins down the behaviour of DiContainer: binding, resolving, lifetimes, ids, sub-containers,
 * injection through Construct, validation and the start, tick and dispose cycle. Each test builds
 * its own container, binds the small nested classes declared at the end, and checks object
 * identity, recorded call order or error text. Resolve works on bound contracts, while Instantiate
 * builds a class that need not be bound and fills its constructor from the bindings. Validate
 * looks for missing bindings and cycles without creating objects. Several assertions quote
 * messages word for word, so rewording an error or renaming a nested class breaks tests.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Tests.DI;

public class DiContainerTests
{
    [Fact]
    public void SelfAndInterfacesSingleIsOneObjectUnderEveryContract()
    {
        var container = new DiContainer();
        container.BindInterfacesAndSelfTo<Provider>().AsSingle();

        var self = container.Resolve<Provider>();

        Assert.Same(self, container.Resolve<IProvider>());
        Assert.Same(self, container.Resolve<IVersionProvider>());
    }

    [Fact]
    public void InterfacesOnlyBindingIsNotFoundUnderItsOwnType()
    {
        var container = new DiContainer();
        container.BindInterfacesTo<Provider>().AsSingle();

        // Both interfaces lead to one object even though the class itself was never made a
        // contract.
        Assert.Same(container.Resolve<IProvider>(), container.Resolve<IVersionProvider>());
        Assert.False(container.HasBinding<Provider>());
        var error = Assert.Throws<InjectionException>(() => container.Resolve<Provider>());
        Assert.Contains("No binding for Provider", error.Message);
    }

    [Fact]
    public void PerUseGivesEveryConsumerItsOwnObjectWhileSingleIsShared()
    {
        var container = new DiContainer();
        container.Bind<IRandom>().To<Random>().AsTransient();
        container.Bind<IProvider>().To<Provider>().AsSingle();

        // Consumer has no binding. Instantiate makes a new one on each call and resolves only its
        // arguments, so the lifetimes of those arguments decide what the two consumers share.
        var first = container.Instantiate<Consumer>();
        var second = container.Instantiate<Consumer>();

        Assert.NotSame(first.Random, second.Random);
        Assert.Same(first.Provider, second.Provider);
    }

    [Fact]
    public void TwoStatementsBindingOneClassAsSingleShareTheObject()
    {
        // The shared object belongs to the concrete class and not to the binding statement.
        // Keeping one object per statement would give two Providers here.
        var container = new DiContainer();
        container.Bind<IProvider>().To<Provider>().AsSingle();
        container.Bind<IVersionProvider>().To<Provider>().AsSingle();

        Assert.Same(container.Resolve<IProvider>(), container.Resolve<IVersionProvider>());
    }

    [Fact]
    public void IdsMustMatchExactly()
    {
        var container = new DiContainer();
        var resources = new Store("_GLOBAL_V1");
        var statistics = new Store("INNER_STATS_V1");
        container.Bind<Store>().WithId(StoreKind.Resources).FromInstance(resources);
        // The id may be given before or after the source of the object, and both orders must
        // produce the same kind of binding.
        container.Bind<Store>().FromInstance(statistics).WithId(StoreKind.InternalStats);
        container.Bind<bool>().WithId("IsTestAds").FromInstance(true);

        Assert.Same(resources, container.Resolve<Store>(StoreKind.Resources));
        Assert.Same(statistics, container.Resolve<Store>(StoreKind.InternalStats));
        Assert.True(container.Resolve<bool>("IsTestAds"));
        // Both stores are bound with ids, so asking without one finds nothing. This includes
        // StoreKind.Resources, whose value is 0: an id equal to zero still differs from having no
        // id.
        Assert.False(container.HasBinding<Store>());
        // An enum id appears in the message by its member name, here Stats.
        var error = Assert.Throws<InjectionException>(() => container.Resolve<Store>(StoreKind.Stats));
        Assert.Contains("No binding for Store (id Stats)", error.Message);

        var consumer = container.Instantiate<StoreConsumer>();
        Assert.Same(resources, consumer.Resources);
        Assert.True(consumer.IsTestAds);
    }

    [Fact]
    public void GetterRunsOnEachResolveUnlessMadeSingle()
    {
        // Both getters share this counter. The plain binding runs twice, giving 1 and 2, and the
        // cached one runs once for its two resolves, so the total is 3.
        var calls = 0;
        var container = new DiContainer();
        container.Bind<Store>().FromMethod(_ => new Store("call " + ++calls));
        container.Bind<Store>().WithId("cached").FromMethod(_ => new Store("cached " + ++calls)).AsSingle();

        Assert.Equal("call 1", container.Resolve<Store>().Prefix);
        Assert.Equal("call 2", container.Resolve<Store>().Prefix);
        Assert.Same(container.Resolve<Store>("cached"), container.Resolve<Store>("cached"));
        Assert.Equal(3, calls);
    }

    [Fact]
    public void GetterReadsOtherBindingsThroughTheContainer()
    {
        var container = new DiContainer();
        container.Bind<Store>().WithId("db").FromInstance(new Store("db"));
        // The getter receives the container when it runs, so it can ask for the other binding by
        // id at that moment.
        container.Bind<Store>().FromMethod(c => new Store(c.Resolve<Store>("db").Prefix + "/entry"));

        Assert.Equal("db/entry", container.Resolve<Store>().Prefix);
    }

    [Fact]
    public void SubContainerBindingsShadowTheParentAndTheParentIsUntouched()
    {
        var parentUnit = new Unit("parent");
        var childUnit = new Unit("child");
        var parent = new DiContainer();
        parent.BindInstance(parentUnit);
        parent.Bind<IRandom>().To<Random>().AsSingle();
        var child = parent.CreateSubContainer();
        child.BindInstance(childUnit);

        // Unit is bound in both containers and the nearer one wins. IRandom is bound only in the
        // parent, so the lookup falls back to it and returns the parent's shared object.
        var step = child.Instantiate<Step>();

        Assert.Same(childUnit, step.Unit);
        Assert.Same(parent.Resolve<IRandom>(), step.Random);
        Assert.Same(parentUnit, parent.Resolve<Unit>());
        // Each container resolves to itself without an explicit binding, and a child does not hand
        // out its parent.
        Assert.Same(child, child.Resolve<DiContainer>());
        Assert.Same(parent, parent.Resolve<DiContainer>());
    }

    [Fact]
    public void SingleBoundInTheParentIsBuiltFromTheParentEvenWhenAChildAsks()
    {
        var parent = new DiContainer();
        parent.BindInstance(new Unit("parent"));
        parent.Bind<IRandom>().To<Random>().AsSingle();
        parent.Bind<Step>().AsSingle();
        var child = parent.CreateSubContainer();
        child.BindInstance(new Unit("child"));

        // The shared Step belongs to the parent. Building it from the child's Unit would make the
        // object depend on which container asked first, and would leak child objects into the
        // parent.
        Assert.Equal("parent", child.Resolve<Step>().Unit.Name);
    }

    [Fact]
    public void InstantiateTakesExtraArgumentsBeforeBindings()
    {
        var container = new DiContainer();
        container.BindInstance(new Unit("bound"));
        container.Bind<IRandom>().To<Random>().AsSingle();

        // The extra argument is matched by its type and wins over the bound Unit. IRandom is not
        // among the extras, so it still comes from the bindings.
        var step = container.Instantiate<Step>(new Unit("extra"));

        Assert.Equal("extra", step.Unit.Name);
    }

    [Fact]
    public void InstantiateByRuntimeTypeBuildsTheNamedClass()
    {
        var container = new DiContainer();
        container.BindInstance(new Unit("u"));
        container.Bind<IRandom>().To<Random>().AsSingle();

        var created = container.Instantiate(typeof(Step));

        Assert.IsType<Step>(created);
    }

    [Fact]
    public void UnboundOptionalArgumentsTakeTheirDefaults()
    {
        var container = new DiContainer();
        container.BindInstance(new Unit("u"));

        // Neither IRandom nor int is bound, so both arguments fall back to the defaults declared
        // in the constructor, null and 3. The required Unit must still be bound.
        var step = container.Instantiate<OptionalStep>();

        Assert.Null(step.Random);
        Assert.Equal(3, step.Count);
    }

    [Fact]
    public void ConstructRunsOnCreatedObjectsBaseClassFirstAndOnObjectsHandedIn()
    {
        var container = new DiContainer();
        container.BindInstance(new Unit("u"));
        container.Bind<IProvider>().To<Provider>().AsSingle();

        // One object is built by the container and the other with plain new and then handed to
        // Inject. Both must end up with the same calls and the same dependencies.
        var created = container.Instantiate<DerivedComponent>();
        var handed = new DerivedComponent();
        container.Inject(handed);

        foreach (var component in new[] { created, handed })
        {
            // The base class runs first, so a derived Construct can rely on what the base has
            // already received.
            Assert.Equal(new[] { "base", "derived" }, component.Calls);
            Assert.Same(container.Resolve<IProvider>(), component.Provider);
            Assert.Equal("u", component.Unit!.Name);
        }
    }

    [Fact]
    public void OverriddenConstructRunsOnce()
    {
        var container = new DiContainer();
        container.BindInstance(new Unit("u"));
        container.Bind<IProvider>().To<Provider>().AsSingle();

        var component = container.Instantiate<OverridingComponent>();

        // An override is a single method seen at two levels of the class hierarchy. Calling it
        // once per level would record override twice.
        Assert.Equal(new[] { "override" }, component.Calls);
    }

    [Fact]
    public void ResolveAllReturnsEveryImplementerInBindingOrderParentsFirst()
    {
        var first = new Named("first");
        var parent = new DiContainer();
        parent.Bind<INamed>().FromInstance(first);
        parent.Bind<INamed>().To<Named>().AsSingle();
        var child = parent.CreateSubContainer();
        child.Bind<INamed>().FromInstance(new Named("third"));

        // Unlike Resolve, this collects from the whole chain of containers: the parent's two
        // bindings first, then the child's own.
        var all = child.ResolveAll<INamed>();
        // A constructor argument typed as a read-only list receives the same full collection in
        // the same order.
        var injected = child.Instantiate<NamedList>();

        Assert.Equal(new[] { "first", "default", "third" }, all.Select(n => n.Name));
        Assert.Equal(new[] { "first", "default", "third" }, injected.Items.Select(n => n.Name));
        // No bindings gives an empty list here, whereas Resolve throws for a missing binding.
        Assert.Empty(new DiContainer().ResolveAll<INamed>());
    }

    [Fact]
    public void TwoBindingsWhereOneIsExpectedIsAnError()
    {
        var container = new DiContainer();
        container.Bind<INamed>().FromInstance(new Named("a"));
        container.Bind<INamed>().FromInstance(new Named("b"));

        // A single Resolve refuses to pick one of several candidates, so neither the first nor the
        // last binding silently wins.
        var error = Assert.Throws<InjectionException>(() => container.Resolve<INamed>());
        Assert.Contains("2 bindings for INamed where one is expected", error.Message);
    }

    [Fact]
    public void BindingAClassUnderAContractItDoesNotImplementIsRejected()
    {
        var container = new DiContainer();
        // Runtime types skip the compiler's check, so the mismatch is accepted at this call and
        // reported when the contract is resolved.
        container.Bind(typeof(IRandom)).To(typeof(Provider));

        var error = Assert.Throws<InjectionException>(() => container.Resolve<IRandom>());
        Assert.Contains("Provider cannot be bound as IRandom", error.Message);

        // Unit implements no interface, so binding only its interfaces leaves nothing to ask for,
        // and Validate reports that.
        var bare = new DiContainer();
        bare.BindInterfacesTo<Unit>().AsSingle();
        Assert.Contains("has no contract", Assert.Throws<InjectionException>(() => bare.Validate()).Message);
    }

    [Fact]
    public void StartRunsTheListsAndTheLoopTicksThemUntilDisposed()
    {
        var events = new List<string>();
        var container = new DiContainer();
        // The shared list has to be bound because every service here takes it as a constructor
        // argument and writes to it.
        container.BindInstance(events);
        container.BindInterfacesAndSelfTo<LifecycleService>().AsSingle();
        container.BindInterfacesTo<LateService>().AsSingle();
        container.Bind<LazyService>().AsSingle();
        container.Bind<EagerService>().AsSingle().NonLazy();

        container.Start();
        container.Tick();
        container.LateTick();
        container.Dispose();
        container.Tick();
        container.Dispose();

        // The lazy service leaves no entry because nothing asks for it, while NonLazy has the
        // eager one made before initialization. The service bound later is disposed first. The
        // Tick and the second Dispose after disposal add nothing.
        Assert.Equal(new[] { "eager made", "initialize", "tick", "late tick", "late dispose", "dispose" }, events);
    }

    [Fact]
    public void AFailingTickableIsLoggedAndTheOthersStillTick()
    {
        var events = new List<string>();
        var container = new DiContainer();
        container.BindInstance(events);
        // The failing service is bound first, so its exception is thrown before the healthy one
        // has had its turn. With the reverse order the test could pass even if the loop stopped at
        // the failure.
        container.BindInterfacesTo<FailingTickable>().AsSingle();
        container.BindInterfacesTo<LifecycleService>().AsSingle();
        container.Start();
        // Opened after Start, so only messages logged during the Tick are captured.
        using var capture = new LogCapture();

        container.Tick();

        Assert.Contains("tick", events);
        Assert.True(capture.Contains("tick failed"));
    }

    [Fact]
    public void InstallersRunInTheGivenOrderWithTheContainerInjected()
    {
        var order = new List<string>();
        var container = new DiContainer();

        container.Install(new RecordingInstaller("global", order), new RecordingInstaller("services", order));

        Assert.Equal(new[] { "global", "services" }, order);
        // The bindings follow the order of the installers. They also show that each installer had
        // its container by the time InstallBindings ran.
        Assert.Equal(new[] { "global", "services" }, container.ResolveAll<INamed>().Select(n => n.Name));
    }

    [Fact]
    public void AnInstallerCreatedThroughTheContainerIsInjectedOnce()
    {
        var container = new DiContainer();
        container.BindInstance(new List<string>());

        container.Install<CountingInstaller>();

        // A second injection, once on creation and again on installation, would show up as a
        // second construct entry.
        Assert.Equal(new[] { "construct", "install" }, container.Resolve<List<string>>());
    }

    [Fact]
    public void ValidateNamesTheMissingContractItsIdAndTheChain()
    {
        var container = new DiContainer();
        container.BindInterfacesAndSelfTo<Game>().AsSingle();
        container.Bind<StateMachine>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => container.Validate());

        // The chain starts at the bound class that led to the gap and ends with the missing
        // contract, including its id, so the message shows who needs it.
        Assert.Contains("No binding for Store (id Resources). Chain: Game -> StateMachine -> Store (id Resources)", error.Message);
    }

    [Fact]
    public void ValidateWalksConstructMethodsAndCreatesNothing()
    {
        var container = new DiContainer();
        container.Bind<NeverBuilt>().AsSingle();

        // IProvider is needed only by the Construct method, so looking at constructors alone would
        // miss the gap.
        var error = Assert.Throws<InjectionException>(() => container.Validate());

        Assert.Contains("No binding for IProvider. Chain: NeverBuilt -> IProvider", error.Message);
        Assert.False(NeverBuilt.WasBuilt);
    }

    [Fact]
    public void ValidateReportsACycleWithItsChain()
    {
        var container = new DiContainer();
        container.Bind<CycleA>().AsSingle();
        container.Bind<CycleB>().AsSingle();
        container.Bind<CycleC>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => container.Validate());

        // The chain repeats its first class at the end to show where the loop closes.
        Assert.Contains("Circular dependency: CycleA -> CycleB -> CycleC -> CycleA", error.Message);
    }

    [Fact]
    public void ResolvingACycleFailsWithTheChainInsteadOfOverflowing()
    {
        var container = new DiContainer();
        container.Bind<CycleA>().AsTransient();
        container.Bind<CycleB>().AsTransient();
        container.Bind<CycleC>().AsTransient();
        // A getter that asks for its own contract is also a cycle, but it is hidden inside a
        // delegate, so only running it reveals the loop.
        container.Bind<IRandom>().FromMethod(c => c.Resolve<IRandom>());

        var error = Assert.Throws<InjectionException>(() => container.Resolve<CycleB>());
        Assert.Contains("Circular dependency: CycleB -> CycleC -> CycleA -> CycleB", error.Message);
        Assert.Throws<InjectionException>(() => container.Resolve<IRandom>());
        // Asked again after a failure, the container must still answer with an exception, so what
        // it tracks during a resolve may not be spoiled by the earlier throw.
        Assert.Throws<InjectionException>(() => container.Resolve<CycleB>());
    }

    [Fact]
    public void ValidatePassesOnACompleteContainer()
    {
        var container = new DiContainer();
        container.Bind<Store>().WithId(StoreKind.Resources).FromInstance(new Store("x"));
        container.BindInterfacesAndSelfTo<Game>().AsSingle();
        container.Bind<StateMachine>().AsSingle();
        container.Bind<INamed>().To<Named>().AsTransient();
        container.Bind<NamedList>().AsSingle();
        container.Bind<OptionalStep>().AsSingle();
        container.BindInstance(new Unit("u"));

        // Passes when nothing is thrown. The set covers an id, a list argument and an optional
        // IRandom that stays unbound, none of which may count as a gap.
        container.Validate();
    }

    [Fact]
    public void ResolveErrorInsideAConstructorNamesTheWholeChain()
    {
        var container = new DiContainer();
        container.Bind<Game>().AsSingle();
        container.Bind<StateMachine>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => container.Resolve<Game>());

        // Compared in full and not by a fragment, so an error raised two constructors deep must
        // reach the caller without extra wrapping text around it.
        Assert.Equal("No binding for Store (id Resources). Chain: Game -> StateMachine -> Store (id Resources)", error.Message);
    }

    /// <summary>
    /// The members serve as binding ids, and their names appear in error texts, so renaming one
    /// changes the messages that tests expect.
    /// </summary>
    public enum StoreKind
    {
        Resources = 0,
        Stats = 1,
        InternalStats = 2,
    }

    public interface IProvider
    {
    }

    public interface IVersionProvider
    {
    }

    public interface IRandom
    {
    }

    public interface INamed
    {
        string Name { get; }
    }

    /// <summary>
    /// Implements two interfaces so that tests can check that several contracts lead to one object.
    /// </summary>
    public sealed class Provider : IProvider, IVersionProvider
    {
    }

    public sealed class Random : IRandom
    {
    }

    public sealed class Store(string prefix)
    {
        public string Prefix { get; } = prefix;
    }

    public sealed class Unit(string name)
    {
        public string Name { get; } = name;
    }

    /// <summary>
    /// Has two constructors. The tests expect the name default when the container builds it, so the
    /// one without parameters must be chosen while no string is bound.
    /// </summary>
    public sealed class Named : INamed
    {
        public Named() : this("default")
        {
        }

        public Named(string name) => Name = name;

        public string Name { get; }
    }

    /// <summary>
    /// Asks for a list and not for one INamed, so several bindings are welcome here where a single
    /// argument would fail.
    /// </summary>
    public sealed class NamedList(IReadOnlyList<INamed> items)
    {
        public IReadOnlyList<INamed> Items { get; } = items;
    }

    public sealed class Consumer(IRandom random, IProvider provider)
    {
        public IRandom Random { get; } = random;

        public IProvider Provider { get; } = provider;
    }

    /// <summary>
    /// The attribute carries the id for each argument, and an id may be an enum member or a string.
    /// Without it the container would look for a binding that has no id.
    /// </summary>
    public sealed class StoreConsumer([Inject(Id = StoreKind.Resources)] Store resources, [Inject(Id = "IsTestAds")] bool isTestAds)
    {
        public Store Resources { get; } = resources;

        public bool IsTestAds { get; } = isTestAds;
    }

    public sealed class Step(Unit unit, IRandom random)
    {
        public Unit Unit { get; } = unit;

        public IRandom Random { get; } = random;
    }

    /// <summary>
    /// Only Unit is required. The defaults of the other two are what a test compares with when
    /// nothing is bound for them.
    /// </summary>
    public sealed class OptionalStep(Unit unit, IRandom? random = null, int count = 3)
    {
        public Unit Unit { get; } = unit;

        public IRandom? Random { get; } = random;

        public int Count { get; } = count;
    }

    /// <summary>
    /// Records the order of Construct calls in a list that the derived class shares, so one list
    /// shows the sequence across both levels.
    /// </summary>
    public class BaseComponent
    {
        public List<string> Calls { get; } = new();

        public Unit? Unit { get; private set; }

        public void Construct(Unit unit)
        {
            Unit = unit;
            Calls.Add("base");
        }
    }

    /// <summary>
    /// Its Construct argument is left unbound on purpose, and the flag would betray any creation.
    /// </summary>
    public sealed class NeverBuilt
    {
        /// <summary>
        /// Static and not reset anywhere here, so a test that builds the class would make the
        /// validation test depend on the order of tests.
        /// </summary>
        public static bool WasBuilt;

        public NeverBuilt() => WasBuilt = true;

        public void Construct(IProvider provider)
        {
        }
    }

    public sealed class DerivedComponent : BaseComponent
    {
        public IProvider? Provider { get; private set; }

        /// <summary>
        /// Takes a different argument type, so it is an overload beside the base method and not an
        /// override, and both must run. It is private, so the container has to look beyond public
        /// methods.
        /// </summary>
        private void Construct(IProvider provider)
        {
            Provider = provider;
            Calls.Add("derived");
        }
    }

    /// <summary>
    /// Its Construct is protected and virtual, which gives the derived class a real override to be
    /// called once.
    /// </summary>
    public class VirtualComponent
    {
        public List<string> Calls { get; } = new();

        protected virtual void Construct(Unit unit) => Calls.Add("virtual");
    }

    public sealed class OverridingComponent : VirtualComponent
    {
        protected override void Construct(Unit unit) => Calls.Add("override");
    }

    /// <summary>
    /// Forms the start of the Game, StateMachine, Store chain that the error texts spell out. Its
    /// Initialize is empty because only the contract matters.
    /// </summary>
    public sealed class Game(StateMachine stateMachine) : IInitializable
    {
        public StateMachine StateMachine { get; } = stateMachine;

        public void Initialize()
        {
        }
    }

    public sealed class StateMachine([Inject(Id = StoreKind.Resources)] Store store)
    {
        public Store Store { get; } = store;
    }

    /// <summary>
    /// CycleA needs CycleB, which needs CycleC, which needs CycleA again, so none of the three can
    /// be built first.
    /// </summary>
    public sealed class CycleA(CycleB b)
    {
        public CycleB B { get; } = b;
    }

    public sealed class CycleB(CycleC c)
    {
        public CycleC C { get; } = c;
    }

    public sealed class CycleC(CycleA a)
    {
        public CycleA A { get; } = a;
    }

    /// <summary>
    /// Writes one entry per lifecycle call, so the shared list shows both which calls arrived and
    /// in what order.
    /// </summary>
    public sealed class LifecycleService(List<string> events) : IInitializable, ITickable, IDisposable
    {
        public void Initialize() => events.Add("initialize");

        public void Tick() => events.Add("tick");

        public void Dispose() => events.Add("dispose");
    }

    public sealed class LateService(List<string> events) : ILateTickable, IDisposable
    {
        public void LateTick() => events.Add("late tick");

        public void Dispose() => events.Add("late dispose");
    }

    /// <summary>
    /// Announces its own creation, so an unwanted early construction would show up as an extra
    /// entry in the list.
    /// </summary>
    public sealed class LazyService
    {
        public LazyService(List<string> events) => events.Add("lazy made");
    }

    public sealed class EagerService
    {
        public EagerService(List<string> events) => events.Add("eager made");
    }

    /// <summary>
    /// Fails on every tick with a fixed text that the test looks for in the log.
    /// </summary>
    public sealed class FailingTickable : ITickable
    {
        public void Tick() => throw new InvalidOperationException("tick failed");
    }

    public sealed class CountingInstaller : IInstaller
    {
        /// <summary>
        /// Null until Construct has run, so InstallBindings would fail if the container installed
        /// before injecting.
        /// </summary>
        private List<string>? _events;

        public void Construct(List<string> events)
        {
            _events = events;
            events.Add("construct");
        }

        public void InstallBindings() => _events!.Add("install");
    }

    public sealed class RecordingInstaller(string name, List<string> order) : Installer
    {
        public override void InstallBindings()
        {
            order.Add(name);
            // Container is filled by the injection and not by the constructor, so it may be used
            // here but not while the installer is being created with new.
            Container.Bind<INamed>().FromInstance(new Named(name));
        }
    }
}
