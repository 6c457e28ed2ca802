/*
 * Keeps one bool in the preferences without enciphering it; the base class calls Init on the first
 * use of Value, and Save after each assignment when autoSave is on.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>A plain boolean preference.</summary>
public sealed class BoolStorageData : StorageData<bool>
{
    public BoolStorageData(string key)
        : this(key, true, false)
    {
    }

    public BoolStorageData(string key, bool autoSave)
        : this(key, autoSave, false)
    {
    }

    public BoolStorageData(string key, bool autoSave, bool defaultValue)
        : base(key, defaultValue, autoSave)
    {
    }

    public override void Init()
    {
        // Fills the field directly, so loading runs no listeners and writes nothing back.
        value = PlayerPrefs.Current.GetBool(datakey, defaultValue);
        base.Init();
    }

    public override void Save() => PlayerPrefs.Current.SetBool(datakey, value);
}
