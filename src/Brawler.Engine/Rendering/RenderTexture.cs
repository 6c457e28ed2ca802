namespace Brawler.Engine.Rendering;

/// <summary>A texture a camera draws into, named by an id that UI images show it by. Headless it is only its size.</summary>
public sealed class RenderTexture
{
    public RenderTexture(string id, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A render texture's size must be positive.");
        Id = id;
        Width = width;
        Height = height;
    }

    /// <summary>The id a <c>RawImage</c> names to show this texture.</summary>
    public string Id { get; }

    public int Width { get; }

    public int Height { get; }
}
