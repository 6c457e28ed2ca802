namespace Brawler.Game.Levels;

/// <summary>In which pass through the campaign a level entry is played.</summary>
public enum LevelLoopType
{
    FirstPassOnly = 0,
    RepeatOnly = 1,
    Any = 2,
}
