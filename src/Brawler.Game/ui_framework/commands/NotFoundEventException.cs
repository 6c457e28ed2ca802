namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command names a listener list it does not have.</summary>
public sealed class NotFoundEventException : Exception
{
    public NotFoundEventException()
    {
    }

    public NotFoundEventException(string message) : base(message)
    {
    }
}
