namespace Brawler.Game.App.Settings;

/// <summary>The level-end screen's designer settings.</summary>
public static class LevelCompleteScreen
{
    public sealed class Settings
    {
        /// <summary>Seconds of game time from the level's completion to its end screens.</summary>
        public float showNexLevelDelay = 1f;
    }
}
