/*
 * Passes subscriptions and fired signals straight to the one SignalBus given at construction and
 * keeps no listener list of its own.
 */
using Brawler.Engine.Signals;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Input;

/// <summary>The game's own front to the container's signal bus.</summary>
public sealed class GameSignalBus : ISignalObservable, ICharacterSignalObserver, ISkillSignalObserver
{
    private readonly SignalBus _signalBus;

    public GameSignalBus(SignalBus signalBus)
    {
        AssertUtils.NotNull(signalBus, "signalBus");
        _signalBus = signalBus;
    }

    public void Subscribe<TSignal>(Action callback) => _signalBus.Subscribe<TSignal>(callback);

    public void Subscribe<TSignal>(Action<TSignal> callback) => _signalBus.Subscribe(callback);

    /// <summary>
    /// Goes through TryUnsubscribe because the interface promises that removing an unknown callback
    /// does nothing.
    /// </summary>
    public void Unsubscribe<TSignal>(Action callback) => _signalBus.TryUnsubscribe<TSignal>(callback);

    public void Unsubscribe<TSignal>(Action<TSignal> callback) => _signalBus.TryUnsubscribe(callback);

    /// <summary>
    /// Implemented explicitly, so firing needs a reference typed as the observer interface, whose
    /// constraint admits character signals alone.
    /// </summary>
    void ICharacterSignalObserver.Fire<TSignal>(TSignal signal) => _signalBus.Fire(signal);

    void ISkillSignalObserver.Fire<TSignal>(TSignal signal) => _signalBus.Fire(signal);
}
