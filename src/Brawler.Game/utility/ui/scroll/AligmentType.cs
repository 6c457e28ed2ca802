namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>The axis a snapping list runs along.</summary>
public enum AligmentType
{
    Horizontal = 0,
    Vertical = 1,
}
