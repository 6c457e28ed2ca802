namespace Brawler.Engine.Signals;

/// <summary>A signal fired, subscribed or unsubscribed against its declaration.</summary>
public sealed class SignalException : Exception
{
    public SignalException(string message) : base(message)
    {
    }
}
