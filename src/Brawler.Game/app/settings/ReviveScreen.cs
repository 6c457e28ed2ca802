using Brawler.Engine.Logging;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Settings;

/// <summary>The respawn popup's designer settings.</summary>
public static class ReviveScreen
{
    public sealed class Settings : CloudSettings
    {
        /// <summary>Seconds of game time from the hero's death to the popup.</summary>
        public float showScreenDelay = 1.5f;

        /// <summary>The settings text, also logged as a warning under the screen's name.</summary>
        public override string GetSettings()
        {
            var text = base.GetSettings();
            Log.Warning("ReviveScreen\n" + text);
            return text;
        }
    }
}
