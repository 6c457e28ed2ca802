namespace Brawler.Engine.Services;

/// <summary>The fault of a failed remote-configuration fetch task.</summary>
public sealed class RemoteFetchException : Exception
{
    public RemoteFetchException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
