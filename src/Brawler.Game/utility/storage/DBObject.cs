using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>A catalogue entry that may be open (unlocked) for the player; the open flag is stored under its key.</summary>
public class DBObject : GuidObject
{
    /// <summary>The name of the entry's sprite asset.</summary>
    public string? icon;
    public bool isOpenOnStart;

    public bool IsOpen
    {
        get => isOpenOnStart || PlayerPrefs.Current.GetBool(SecretUniqueKey, false);
        set => PlayerPrefs.Current.SetBool(SecretUniqueKey, value);
    }
}
