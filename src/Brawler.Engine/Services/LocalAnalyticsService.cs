using System.Globalization;
using System.Text;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Newtonsoft.Json;

namespace Brawler.Engine.Services;

/// <summary>
/// An analytics back end kept on this machine: every event is appended with its parameters as one JSON line to a
/// log file under the user data folder ("analytics/" + the service name + ".jsonl"), or to the captures of the flow.
/// </summary>
public sealed class LocalAnalyticsService
{
    /// <summary>The analytics back end the cloud analytics service reports to.</summary>
    public const string CLOUD = "cloud";

    /// <summary>The second analytics back end, called directly by the analytics facade.</summary>
    public const string DIRECT = "direct";

    /// <summary>The back end that receives events by name for attribution.</summary>
    public const string ATTRIBUTION = "attribution";

    /// <summary>The back end that receives attribution events by configured token.</summary>
    public const string ATTRIBUTION_TOKEN = "attribution-token";

    /// <summary>The error reports.</summary>
    public const string ERRORS = "errors";

    /// <summary>The name of the event a user property is recorded as.</summary>
    public const string USER_PROPERTY_EVENT = "user_property";

    private static readonly Dictionary<string, LocalAnalyticsService> Services = new(StringComparer.Ordinal);

    private readonly object _gate = new();
    private readonly Func<string?> _folder;
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private bool _writeFailed;

    /// <param name="name">The back end's name, used in the events and as the file name.</param>
    /// <param name="folder">Where the log file goes; null writes no file.</param>
    public LocalAnalyticsService(string name, Func<string?> folder)
    {
        Name = name;
        _folder = folder;
    }

    public string Name { get; }

    /// <summary>The process's back end of that name, logging into the user data folder.</summary>
    public static LocalAnalyticsService Get(string name)
    {
        lock (Services)
        {
            if (!Services.TryGetValue(name, out var service))
            {
                service = new LocalAnalyticsService(name, () => Path.Combine(UserDataFolder.Path, "analytics"));
                Services.Add(name, service);
            }
            return service;
        }
    }

    public static LocalAnalyticsService Cloud => Get(CLOUD);

    public static LocalAnalyticsService Direct => Get(DIRECT);

    /// <summary>The user properties set so far in this process.</summary>
    public IReadOnlyDictionary<string, string> UserProperties
    {
        get { lock (_gate) return new Dictionary<string, string>(_userProperties, StringComparer.Ordinal); }
    }

    /// <summary>Records one event with its parameters, in the order given.</summary>
    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var list = parameters != null ? parameters.ToArray() : Array.Empty<KeyValuePair<string, object?>>();
        Record(new AnalyticsEvent(Name, name, list));
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (_gate) _userProperties[name] = value;
        Record(new AnalyticsEvent(Name, USER_PROPERTY_EVENT, new[] { new KeyValuePair<string, object?>(name, value) }));
    }

    private void Record(AnalyticsEvent analyticsEvent)
    {
        if (AnalyticsCapture.Deliver(analyticsEvent))
            return;
        var folder = _folder();
        if (folder == null)
            return;
        var line = ToJsonLine(analyticsEvent, DateTime.UtcNow);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                File.AppendAllText(Path.Combine(folder, Name + ".jsonl"), line + "\n", Encoding.UTF8);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // One warning, not one per event.
                if (!_writeFailed)
                    Log.Warning("The " + Name + " analytics log could not be written: " + exception.Message);
                _writeFailed = true;
            }
        }
    }

    /// <summary>The JSON line written for an event: time, service, event and the parameters as an object.</summary>
    public static string ToJsonLine(AnalyticsEvent analyticsEvent, DateTime utcNow)
    {
        var builder = new StringBuilder();
        using (var writer = new JsonTextWriter(new StringWriter(builder, CultureInfo.InvariantCulture)))
        {
            writer.Formatting = Formatting.None;
            writer.Culture = CultureInfo.InvariantCulture;
            writer.WriteStartObject();
            writer.WritePropertyName("time");
            writer.WriteValue(utcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WritePropertyName("service");
            writer.WriteValue(analyticsEvent.Service);
            writer.WritePropertyName("event");
            writer.WriteValue(analyticsEvent.Name);
            writer.WritePropertyName("params");
            writer.WriteStartObject();
            foreach (var (key, value) in analyticsEvent.Parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return builder.ToString();
    }

    private static void WriteValue(JsonTextWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case string or bool or int or long or float or double or decimal or short or byte:
                writer.WriteValue(value);
                break;
            default:
                writer.WriteValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
