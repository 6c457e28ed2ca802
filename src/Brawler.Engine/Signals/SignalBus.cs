namespace Brawler.Engine.Signals;

/// <summary>
/// Signals by type: declared once, then fired to their subscribers synchronously, in subscription order.
/// Firing, subscribing to or unsubscribing from an undeclared signal is an error.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, SignalDeclaration> _declarations = new();

    public SignalDeclaration Declare<TSignal>()
    {
        if (_declarations.ContainsKey(typeof(TSignal)))
            throw new SignalException("Signal " + typeof(TSignal).Name + " is already declared");
        var declaration = new SignalDeclaration<TSignal>();
        _declarations[typeof(TSignal)] = declaration;
        return declaration;
    }

    public bool IsDeclared<TSignal>() => _declarations.ContainsKey(typeof(TSignal));

    public int SubscriberCount<TSignal>() => Get<TSignal>().SubscriberCount;

    /// <summary>Runs every subscriber before it returns; a signal object of a subclass reaches the subclass's subscribers.</summary>
    public void Fire<TSignal>(TSignal signal)
    {
        // Value signals are looked up by their static type so firing them never boxes.
        var type = typeof(TSignal).IsValueType || signal is null ? typeof(TSignal) : signal.GetType();
        if (!_declarations.TryGetValue(type, out var declaration))
            throw Undeclared(type);
        if (declaration is SignalDeclaration<TSignal> typed)
            typed.Fire(signal);
        else
            declaration.FireObject(signal!);
    }

    public void Subscribe<TSignal>(Action<TSignal> callback) => Get<TSignal>().Subscribe(callback);

    public void Subscribe<TSignal>(Action callback) => Get<TSignal>().Subscribe(callback);

    /// <summary>Removes a callback of the same target and method; an error when it is not subscribed.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> callback)
    {
        if (!TryUnsubscribe(callback))
            throw NotSubscribed(typeof(TSignal));
    }

    public void Unsubscribe<TSignal>(Action callback)
    {
        if (!TryUnsubscribe<TSignal>(callback))
            throw NotSubscribed(typeof(TSignal));
    }

    /// <summary>Removes the callback when it is subscribed; false when it was not.</summary>
    public bool TryUnsubscribe<TSignal>(Action<TSignal> callback) => Get<TSignal>().Unsubscribe(callback);

    public bool TryUnsubscribe<TSignal>(Action callback) => Get<TSignal>().Unsubscribe(callback);

    private SignalDeclaration<TSignal> Get<TSignal>() =>
        _declarations.TryGetValue(typeof(TSignal), out var declaration)
            ? (SignalDeclaration<TSignal>)declaration
            : throw Undeclared(typeof(TSignal));

    private static SignalException Undeclared(Type type) =>
        new("Signal " + type.Name + " is not declared; declare it on the container before using it");

    private static SignalException NotSubscribed(Type type) =>
        new("The callback is not subscribed to " + type.Name);
}
