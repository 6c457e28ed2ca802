namespace Brawler.Engine.UI;

/// <summary>A component that tells layout groups and size fitters how big its object would like to be.</summary>
public interface ILayoutElement
{
    /// <summary>The sizes along an axis (0 x, 1 y).</summary>
    LayoutSizes GetLayoutSizes(int axis);
}
