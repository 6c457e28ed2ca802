namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>How a scale loop goes on at its end: back the way it came, or from the start again.</summary>
public enum LoopType
{
    PingPong = 0,
    Repeat = 1,
}
