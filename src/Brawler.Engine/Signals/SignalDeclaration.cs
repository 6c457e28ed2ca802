namespace Brawler.Engine.Signals;

/// <summary>A declared signal type and its subscriber rule; by default firing it needs at least one subscriber.</summary>
public abstract class SignalDeclaration
{
    private protected SignalDeclaration(Type signalType) => SignalType = signalType;

    public Type SignalType { get; }

    public bool RequiresSubscriber { get; private set; } = true;

    public abstract int SubscriberCount { get; }

    /// <summary>Firing with nobody listening is not an error.</summary>
    public SignalDeclaration OptionalSubscriber()
    {
        RequiresSubscriber = false;
        return this;
    }

    /// <summary>Firing with nobody listening is an error (the default).</summary>
    public SignalDeclaration RequireSubscriber()
    {
        RequiresSubscriber = true;
        return this;
    }

    internal abstract void FireObject(object signal);
}
