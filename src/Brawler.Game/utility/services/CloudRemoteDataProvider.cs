using System.Text;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;

namespace Brawler.Game.Utility.Services;

/// <summary>
/// Maps remote keys to settings records: gives each record's JSON as the remote default, and after a fetch reads
/// every record the remote configuration holds back from its remote text.
/// </summary>
public abstract class CloudRemoteDataProvider
{
    private readonly List<KeyValuePair<string, ICloudSettings>> _records = new();

    protected CloudRemoteDataProvider(string namePrefix, FieldNameConverter converter, IEnumerable<object> settings)
    {
        ArgumentNullException.ThrowIfNull(converter);
        ArgumentNullException.ThrowIfNull(settings);
        NamePrefix = namePrefix;
        Converter = converter;
        foreach (var candidate in settings)
        {
            if (candidate is not ICloudSettings record)
                continue;
            var key = converter.Name(record.GetType()) ?? string.Empty;
            if (IndexOf(key) >= 0)
                continue;
            _records.Add(new KeyValuePair<string, ICloudSettings>(key, record));
            Log.Info("Try add to remote config key: " + key);
        }
        foreach (var (key, record) in _records)
            Log.Info(key + " " + record.GetSettings());
    }

    public string NamePrefix { get; }

    public FieldNameConverter Converter { get; }

    /// <summary>Each key with its record's JSON text.</summary>
    public Dictionary<string, object> GetDefaults()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, record) in _records)
            defaults[key] = record.GetSettings();
        return defaults;
    }

    /// <summary>Logs the remote values and reads each record the remote configuration holds; a bad record is logged and skipped.</summary>
    public void OnDataFetched()
    {
        var remote = LocalRemoteConfig.Current;
        var table = new StringBuilder();
        table.Append("Remote data fetched\n");
        table.Append("Key:\t\tValue\n");
        foreach (var (key, _) in _records)
            table.Append(key).Append("\t\t").Append(remote.GetValue(key).StringValue).Append('\n');
        Log.Info(table.ToString());
        foreach (var (key, record) in _records)
        {
            var value = remote.GetValue(key);
            if (!value.HasValue)
                continue;
            try
            {
                record.ParseData(value.StringValue!);
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message);
            }
        }
        Log.Info("Remote data applied to the settings records");
    }

    private int IndexOf(string key)
    {
        for (var i = 0; i < _records.Count; i++)
        {
            if (_records[i].Key == key)
                return i;
        }
        return -1;
    }
}
