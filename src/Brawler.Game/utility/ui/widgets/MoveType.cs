namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>A scale loop's shape: a straight blend, or the blend plus a curve.</summary>
public enum MoveType
{
    Linear = 0,
    Curve = 1,
}
