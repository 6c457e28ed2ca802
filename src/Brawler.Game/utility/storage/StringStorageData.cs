using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>An enciphered text preference; none (null) when absent unless a default is given.</summary>
public sealed class StringStorageData : StorageData<string?>
{
    /// <summary>Also loads the stored text at once.</summary>
    public StringStorageData(string key)
        : this(key, true, null)
    {
        Init();
    }

    public StringStorageData(string key, bool autoSave)
        : this(key, autoSave, null)
    {
    }

    public StringStorageData(string key, bool autoSave, string? defaultData)
        : base(key, defaultData, autoSave)
    {
    }

    public override void Init()
    {
        value = PlayerPrefs.Current.GetEncryptedString(datakey, defaultValue);
        base.Init();
    }

    public override void Save()
    {
        // No entry stands for "none": writing null removes the text rather than storing an empty one.
        if (value == null)
            PlayerPrefs.Current.DeleteKey(datakey);
        else
            PlayerPrefs.Current.SetEncryptedString(datakey, value);
    }
}
