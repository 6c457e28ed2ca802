/*
 * Checks how SignalBus declares, delivers and unsubscribes signals. The constructor gives each
 * test its own bus with two declared signals: SkillObtained, which must have a subscriber when
 * fired, and ButtonPressed, which need not. Handlers write to `_calls` while Fire runs, so the
 * list shows both who was reached and in which order.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Signals;

namespace Brawler.Engine.Tests.Signals;

public class SignalBusTests
{
    private readonly SignalBus _bus;
    private readonly List<string> _calls = new();

    public SignalBusTests()
    {
        var container = new DiContainer();
        _bus = SignalBusInstaller.Install(container);
        container.DeclareSignal<SkillObtained>();
        container.DeclareSignal<ButtonPressed>().OptionalSubscriber();
        // Installing the bus also binds it in the container, so injected code gets this same
        // instance.
        Assert.Same(_bus, container.Resolve<SignalBus>());
    }

    [Fact]
    public void FiringWithNoSubscriberIsAnErrorUnlessDeclaredOptional()
    {
        var error = Assert.Throws<SignalException>(() => _bus.Fire(new SkillObtained("web")));
        Assert.Contains("SkillObtained with no subscriber", error.Message);

        // Passes by not throwing, as ButtonPressed was declared with OptionalSubscriber.
        _bus.Fire(new ButtonPressed("Ultimate"));
    }

    [Fact]
    public void UsingAnUndeclaredSignalIsAClearError()
    {
        var fire = Assert.Throws<SignalException>(() => _bus.Fire(42));
        var subscribe = Assert.Throws<SignalException>(() => _bus.Subscribe<int>(() => { }));

        Assert.Equal("Signal Int32 is not declared; declare it on the container before using it", fire.Message);
        Assert.Equal(fire.Message, subscribe.Message);
        // Declaring a signal needs a bus installed on the container first; a bare container
        // throws.
        Assert.Throws<SignalException>(() => new DiContainer().DeclareSignal<int>());
    }

    [Fact]
    public void SubscribersRunAtOnceInSubscriptionOrderWithOrWithoutTheSignal()
    {
        _bus.Subscribe<SkillObtained>(s => _calls.Add("first " + s.Skill));
        // A handler that takes no signal keeps its place among those that do.
        _bus.Subscribe<SkillObtained>(() => _calls.Add("second"));
        _bus.Subscribe<SkillObtained>(s => _calls.Add("third " + s.Skill));

        _bus.Fire(new SkillObtained("web"));

        Assert.Equal(new[] { "first web", "second", "third web" }, _calls);
    }

    [Fact]
    public void ASubclassSignalReachesItsOwnSubscribersWhenFiredThroughTheBase()
    {
        var container = new DiContainer();
        var bus = SignalBusInstaller.Install(container);
        container.DeclareSignal<UpgradedSignal>();
        bus.Subscribe<UpgradedSignal>(s => _calls.Add("upgraded " + s.Level));

        // The variable has the base type, so Fire is called for CharacterSignal, which isn't
        // declared. Delivery has to go by the object's runtime type, UpgradedSignal.
        CharacterSignal signal = new UpgradedSignal(3);
        bus.Fire(signal);

        Assert.Equal(new[] { "upgraded 3" }, _calls);
    }

    [Fact]
    public void UnsubscribeDuringAFireTakesEffectFromTheNextFire()
    {
        // Kept in a variable, because the removal must name the same delegate that was subscribed.
        Action later = () => _calls.Add("later");
        _bus.Subscribe<ButtonPressed>(() =>
        {
            _calls.Add("remover");
            // The first fire still runs `later` after its removal; the second runs only the
            // remover, whose TryUnsubscribe then finds nothing and doesn't throw.
            _bus.TryUnsubscribe<ButtonPressed>(later);
        });
        _bus.Subscribe<ButtonPressed>(later);

        _bus.Fire(new ButtonPressed("Attack"));
        _bus.Fire(new ButtonPressed("Attack"));

        Assert.Equal(new[] { "remover", "later", "remover" }, _calls);
    }

    [Fact]
    public void UnsubscribeMatchesTargetAndMethodAndTryUnsubscribeToleratesStrangers()
    {
        var listener = new Listener(_calls);
        _bus.Subscribe<SkillObtained>(listener.OnSkill);

        // This delegate has the same method but another target, so it doesn't match.
        // TryUnsubscribe answers false where Unsubscribe throws.
        Assert.False(_bus.TryUnsubscribe<SkillObtained>(new Listener(_calls).OnSkill));
        Assert.Throws<SignalException>(() => _bus.Unsubscribe<SkillObtained>(() => { }));
        // The method group makes a new delegate here, and it still matches because target and
        // method are equal.
        _bus.Unsubscribe<SkillObtained>(listener.OnSkill);

        Assert.Equal(0, _bus.SubscriberCount<SkillObtained>());
        Assert.False(_bus.TryUnsubscribe<SkillObtained>(listener.OnSkill));
    }

    private sealed record SkillObtained(string Skill);

    private readonly record struct ButtonPressed(string Action);

    private abstract record CharacterSignal;

    private sealed record UpgradedSignal(int Level) : CharacterSignal;

    /// <summary>
    /// A plain class and not a record, so two listeners sharing one list still count as different
    /// targets.
    /// </summary>
    private sealed class Listener(List<string> calls)
    {
        public void OnSkill(SkillObtained signal) => calls.Add(signal.Skill);
    }
}
