namespace Brawler.Game.App.Settings;

/// <summary>The respawn popup's designer settings.</summary>
public static class ReviveScreen
{
    public sealed class Settings
    {
        /// <summary>Seconds of game time from the hero's death to the popup.</summary>
        public float showScreenDelay = 1.5f;
    }
}
