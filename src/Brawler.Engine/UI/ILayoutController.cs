namespace Brawler.Engine.UI;

/// <summary>A component that sizes its own rectangle or its children's during the layout pass, one axis at a time.</summary>
public interface ILayoutController
{
    /// <summary>Applies the layout along an axis (0 x, then 1 y).</summary>
    void SetLayout(int axis);
}
