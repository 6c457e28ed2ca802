namespace Brawler.Game.Levels;

/// <summary>The action of a "LevelPlay" event; its name is the text sent.</summary>
public enum LevelPlayAction
{
    Complete = 0,
    Start = 1,
    Fail = 2,
}
