namespace Brawler.Engine.UI;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite by id, or a plain rectangle when the id is null.</summary>
    Sprite,

    /// <summary>A texture or render texture by id, with a uv rectangle.</summary>
    Texture,

    /// <summary>Text runs of one label.</summary>
    Text,

    /// <summary>A polyline of points.</summary>
    Line,
}
