/*
 * Keeps one int enciphered in the preferences; the constructor's default is both the value before
 * loading and the answer when no entry is stored.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>An enciphered integer preference.</summary>
public sealed class IntStorageData : StorageData<int>
{
    public IntStorageData(string key, int defaultValue, bool autoSave = true)
        : base(key, defaultValue, autoSave)
    {
    }

    public override void Init()
    {
        value = PlayerPrefs.Current.GetEncryptedInt(datakey, defaultValue);
        base.Init();
    }

    public override void Save() => PlayerPrefs.Current.SetEncryptedInt(datakey, value);
}
