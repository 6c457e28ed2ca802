namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>What a snapping list is doing: waiting for its elements, following a drag or running on, settling on the
/// nearest element, or moving to the next or a chosen one.</summary>
public enum ScrollState
{
    Idle = 0,
    Move = 1,
    Default = 2,
    MoveToNext = 3,
    MoveToConcrete = 4,
}
