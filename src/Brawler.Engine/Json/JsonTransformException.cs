namespace Brawler.Engine.Json;

/// <summary>A transform that is malformed, uses an unknown verb, or cannot be applied within its limits.</summary>
public sealed class JsonTransformException : Exception
{
    public JsonTransformException()
    {
    }

    public JsonTransformException(string message) : base(message)
    {
    }

    public JsonTransformException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
