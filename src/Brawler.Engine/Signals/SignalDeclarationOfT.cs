/*
 * Keeps the callbacks of one signal type in an array and calls them when SignalBus fires it.
 * Subscribe and Unsubscribe each build a new array and swap it in, while Fire holds on to the one
 * it read first. Nothing here locks, so concurrent changes could lose one another.
 */
namespace Brawler.Engine.Signals;

/// <summary>The subscribers of one signal type, in subscription order.</summary>
internal sealed class SignalDeclaration<TSignal> : SignalDeclaration
{
    // Replaced, never changed in place: a fire walks the array it started with, so subscribing or
    // unsubscribing during a fire takes effect from the next fire, and a fire allocates nothing.
    private Subscriber[] _subscribers = Array.Empty<Subscriber>();

    public SignalDeclaration() : base(typeof(TSignal))
    {
    }

    public override int SubscriberCount => _subscribers.Length;

    public void Subscribe(Delegate callback)
    {
        var subscribers = new Subscriber[_subscribers.Length + 1];
        Array.Copy(_subscribers, subscribers, _subscribers.Length);
        subscribers[^1] = new Subscriber(callback);
        _subscribers = subscribers;
    }

    /// <summary>
    /// Delegates are equal when target and method match, so a freshly made delegate finds the old
    /// one. Only the first match goes: removing A from A, B, A leaves B, A.
    /// </summary>
    public bool Unsubscribe(Delegate callback)
    {
        var index = -1;
        for (var i = 0; i < _subscribers.Length && index < 0; i++)
        {
            if (_subscribers[i].Callback.Equals(callback))
                index = i;
        }
        if (index < 0)
            return false;
        var subscribers = new Subscriber[_subscribers.Length - 1];
        Array.Copy(_subscribers, 0, subscribers, 0, index);
        Array.Copy(_subscribers, index + 1, subscribers, index, subscribers.Length - index);
        _subscribers = subscribers;
        return true;
    }

    /// <summary>
    /// An exception from a subscriber leaves the loop and reaches the caller, so later subscribers
    /// are not run.
    /// </summary>
    public void Fire(TSignal signal)
    {
        var subscribers = _subscribers;
        if (subscribers.Length == 0 && RequiresSubscriber)
            throw new SignalException("Fired " + SignalType.Name + " with no subscriber; declare it OptionalSubscriber to allow that");
        for (var i = 0; i < subscribers.Length; i++)
        {
            // Subscribe accepts any Delegate, but the cast below allows only a plain Action;
            // SignalBus passes just these two shapes.
            if (subscribers[i].Callback is Action<TSignal> withSignal)
                withSignal(signal);
            else
                ((Action)subscribers[i].Callback)();
        }
    }

    internal override void FireObject(object signal) => Fire((TSignal)signal);

    private readonly struct Subscriber
    {
        public Subscriber(Delegate callback) => Callback = callback;

        public Delegate Callback { get; }
    }
}
