/*
 * Tests GameSignalBus as a wrapper around an engine SignalBus. The constructor declares both
 * metagame signals on the inner bus before wrapping it; the tests subscribe through the wrapper
 * and fire through its observer interfaces. Handlers append to the received list, which shows both
 * delivery and order.
 */
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.App.Input;

public class GameSignalBusTests
{
    private readonly SignalBus bus = new();
    private readonly GameSignalBus signals;
    private readonly List<string> received = new();

    public GameSignalBusTests()
    {
        bus.Declare<SkillObtainedSignal>().OptionalSubscriber();
        bus.Declare<CharacterUpgradedSignal>().OptionalSubscriber();
        signals = new GameSignalBus(bus);
    }

    /// <summary>
    /// A named method can be unsubscribed later, because delegates made from it compare equal; a
    /// lambda written out again would be a different delegate.
    /// </summary>
    private void OnSkill() => received.Add("skill");

    [Fact]
    public void MetagameSignalsReachTheirSubscribersInOrder()
    {
        // Handlers with and without the signal parameter share one signal and run in subscription
        // order, so the skill signal gives "skill" and then "jab:1".
        signals.Subscribe<SkillObtainedSignal>(OnSkill);
        signals.Subscribe<SkillObtainedSignal>(signal => received.Add(signal.SkillId.Value + ":" + signal.SkillLevel));
        signals.Subscribe<CharacterUpgradedSignal>(signal => received.Add(signal.CharacterId.Value + ":" + signal.CharacterLevel));

        ((ISkillSignalObserver)signals).Fire(new SkillObtainedSignal(new SkillId("jab"), 1));
        ((ICharacterSignalObserver)signals).Fire(new CharacterUpgradedSignal(new CharacterId("hiro"), 3));

        Assert.Equal(new[] { "skill", "jab:1", "hiro:3" }, received);
    }

    [Fact]
    public void UnsubscribingACallbackThatIsNotSubscribedDoesNothing()
    {
        signals.Subscribe<SkillObtainedSignal>(OnSkill);
        signals.Unsubscribe<SkillObtainedSignal>(OnSkill);
        // The second removal finds nothing, and the lambda below was never subscribed; neither
        // call may throw.
        signals.Unsubscribe<SkillObtainedSignal>(OnSkill);
        signals.Unsubscribe<CharacterUpgradedSignal>(_ => received.Add("never"));

        ((ISkillSignalObserver)signals).Fire(new SkillObtainedSignal(new SkillId("jab"), 1));

        Assert.Empty(received);
    }

    [Fact]
    public void TheBusIsRequired() =>
        Assert.Equal("signalBus", Assert.Throws<ArgumentNullException>(() => new GameSignalBus(null!)).ParamName);
}
