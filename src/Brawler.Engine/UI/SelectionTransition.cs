namespace Brawler.Engine.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum SelectionTransition
{
    None = 0,
    ColorTint = 1,
}
