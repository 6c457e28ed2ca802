using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>The player's vibration setting and the vibration hook.</summary>
public static class Vibrate
{
    public const string VIBRO_KEY = "Vibro";

    /// <summary>The stored setting, on when never set.</summary>
    public static bool Vibro
    {
        get => PlayerPrefs.GetBool(VIBRO_KEY, true);
        set => PlayerPrefs.SetBool(VIBRO_KEY, value);
    }

    /// <summary>The fight calls it on hits; a desktop has no vibrator, so it does nothing.</summary>
    public static void Play(VibrateType type)
    {
    }
}
