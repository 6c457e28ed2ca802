/*
 * Keeps one float enciphered in the preferences, loaded on the first use of Value through the base
 * class.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>An enciphered float preference; 0 when absent.</summary>
public sealed class FloatStorageData : StorageData<float>
{
    public FloatStorageData(string key)
        : this(key, true)
    {
    }

    public FloatStorageData(string key, bool autoSave)
        : base(key, 0f, autoSave)
    {
    }

    public override void Init()
    {
        value = PlayerPrefs.Current.GetEncryptedFloat(datakey, 0f);
        // Marks the value as loaded; without it each access to Value would read the store again.
        base.Init();
    }

    public override void Save() => PlayerPrefs.Current.SetEncryptedFloat(datakey, value);
}
