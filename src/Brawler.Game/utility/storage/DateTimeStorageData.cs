using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>A plain date-time preference; the zero date (1 January of year 1) when absent.</summary>
public sealed class DateTimeStorageData : StorageData<DateTime>
{
    public DateTimeStorageData(string key)
        : this(key, true)
    {
    }

    public DateTimeStorageData(string key, bool autoSave)
        : base(key, default, autoSave)
    {
    }

    public override void Init()
    {
        value = PlayerPrefs.Current.GetDate(datakey, default);
        base.Init();
    }

    public override void Save() => PlayerPrefs.Current.SetDate(datakey, value);
}
