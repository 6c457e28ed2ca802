namespace Brawler.Engine.DI;

/// <summary>A binding or resolution the container cannot carry out; the message names the contract, the id and the chain.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message) : base(message)
    {
    }

    public InjectionException(string message, Exception inner) : base(message, inner)
    {
    }
}
