using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Services;

/// <summary>
/// The remote configuration, kept on this machine: a fetch reads the defaults file and, over it, the player's
/// override file; fetched values become visible only once activated; a fetch younger than the cache expiration is
/// served from the cache without reading. The cache (fetch time, fetched and active values) is kept in a file so it
/// outlives the process. Tests script the outcome of the next fetches.
/// </summary>
public sealed class LocalRemoteConfig
{
    /// <summary>Where the designer's remote values live, inside the content folder.</summary>
    public const string DEFAULTS_FILE = "remote/defaults.json";

    /// <summary>The player's own remote values, in the user data folder; they win over the defaults key by key.</summary>
    public const string OVERRIDE_FILE = "remote-config.json";

    public const string CACHE_FILE = "remote-config-cache.json";

    /// <summary>The largest remote or cache file read; the values come from outside the game, so they are capped.</summary>
    public const long MAX_FILE_LENGTH = 4 * 1024 * 1024;

    private static readonly FlowScoped<LocalRemoteConfig> Instance = new(CreateDefault);

    private readonly object _gate = new();
    private readonly string? _defaultsPath;
    private readonly string? _overridePath;
    private readonly string? _cachePath;
    private readonly Func<DateTime> _utcNow;
    private readonly Queue<ScriptedFetch> _scripted = new();
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private bool _fetchedActivated = true;
    private DateTime _fetchTimeUtc;
    private RemoteFetchStatus _status = RemoteFetchStatus.Success;
    private RemoteFetchFailureReason _reason = RemoteFetchFailureReason.Invalid;
    private DateTime _throttledEndUtc;

    /// <param name="defaultsPath">The defaults file; a missing file gives no values.</param>
    /// <param name="overridePath">An optional file whose keys win over the defaults.</param>
    /// <param name="cachePath">An optional file that keeps the cache between runs.</param>
    /// <param name="utcNow">The clock; the system clock when not given.</param>
    public LocalRemoteConfig(string? defaultsPath, string? overridePath = null, string? cachePath = null, Func<DateTime>? utcNow = null)
    {
        _defaultsPath = defaultsPath;
        _overridePath = overridePath;
        _cachePath = cachePath;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        LoadCache();
    }

    /// <summary>The process's remote configuration, or the one a test scoped for its flow.</summary>
    public static LocalRemoteConfig Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    /// <summary>Uses the configuration for the calling flow until the result is disposed.</summary>
    public static IDisposable Scoped(LocalRemoteConfig config) => Instance.Scoped(config);

    public RemoteFetchInfo Info
    {
        get
        {
            lock (_gate)
                return new RemoteFetchInfo(_fetchTimeUtc, _status, _reason, _throttledEndUtc);
        }
    }

    /// <summary>The outcome of the next fetch, in place of reading the files; queued in order.</summary>
    public void Script(ScriptedFetch outcome)
    {
        lock (_gate) _scripted.Enqueue(outcome);
    }

    /// <summary>Fetches on a worker thread. A failed fetch faults the task, a cancelled one cancels it; the status says why.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            if (_scripted.TryPeek(out var next) && next.Cancel)
            {
                _scripted.Dequeue();
                _status = next.Status;
                _reason = next.Reason;
                return Task.FromCanceled(new CancellationToken(canceled: true));
            }
        }
        return Task.Run(() => Fetch(cacheExpiration));
    }

    /// <summary>Makes the last fetched values the active ones; true when that changed anything.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched == null || _fetchedActivated)
                return Task.FromResult(false);
            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            _fetchedActivated = true;
            SaveCache();
            return Task.FromResult(true);
        }
    }

    /// <summary>An active value; empty when the key is unknown.</summary>
    public RemoteConfigValue GetValue(string key)
    {
        lock (_gate)
            return new RemoteConfigValue(_active.TryGetValue(key, out var text) ? text : null);
    }

    /// <summary>Every active key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
                return _active.Keys.ToArray();
        }
    }

    private void Fetch(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            var now = _utcNow();
            if (_scripted.TryDequeue(out var script))
            {
                RunScript(script, now);
                return;
            }
            if (_fetched != null && _fetchTimeUtc != default && now - _fetchTimeUtc < cacheExpiration)
            {
                _status = RemoteFetchStatus.Success;
                return;
            }
            Dictionary<string, string> values;
            try
            {
                values = ReadFiles();
            }
            catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
            {
                _status = RemoteFetchStatus.Failure;
                _reason = RemoteFetchFailureReason.Error;
                throw new RemoteFetchException("The remote values could not be read: " + exception.Message, exception);
            }
            Store(values, now);
        }
    }

    private void RunScript(ScriptedFetch script, DateTime now)
    {
        _status = script.Status;
        _reason = script.Reason;
        switch (script.Status)
        {
            case RemoteFetchStatus.Failure:
                if (script.Reason == RemoteFetchFailureReason.Throttled)
                    _throttledEndUtc = script.ThrottledEndTimeUtc;
                throw new RemoteFetchException("The fetch failed: " + script.Reason);
            case RemoteFetchStatus.Success:
                Store(script.Values != null ? new Dictionary<string, string>(script.Values, StringComparer.Ordinal) : ReadFiles(), now);
                break;
        }
    }

    private void Store(Dictionary<string, string> values, DateTime now)
    {
        _fetched = values;
        _fetchedActivated = false;
        _fetchTimeUtc = now;
        _status = RemoteFetchStatus.Success;
        SaveCache();
    }

    private Dictionary<string, string> ReadFiles()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadInto(values, _defaultsPath);
        ReadInto(values, _overridePath);
        return values;
    }

    private static void ReadInto(Dictionary<string, string> values, string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return;
        if (JToken.Parse(ReadCapped(path)) is not JObject root)
            throw new InvalidDataException(path + " does not hold a JSON object");
        foreach (var property in root.Properties())
            values[property.Name] = TextOf(property.Value);
    }

    private static string ReadCapped(string path)
    {
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException(path + " is larger than " + MAX_FILE_LENGTH + " bytes");
        return File.ReadAllText(path);
    }

    // A text stays as it is; any other value (a transform written as an object, a flag) keeps its JSON form.
    private static string TextOf(JToken token) =>
        token.Type == JTokenType.String ? (string)token! : token.ToString(Formatting.None);

    private void LoadCache()
    {
        if (string.IsNullOrEmpty(_cachePath) || !File.Exists(_cachePath))
            return;
        try
        {
            var root = JObject.Parse(ReadCapped(_cachePath));
            _fetchTimeUtc = root.Value<DateTime?>("fetchTimeUtc")?.ToUniversalTime() ?? default;
            _fetched = ReadMap(root["fetched"]);
            _active = ReadMap(root["active"]) ?? new Dictionary<string, string>(StringComparer.Ordinal);
            _fetchedActivated = root.Value<bool?>("activated") ?? true;
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidCastException or FormatException
                                              or InvalidDataException)
        {
            Log.Warning("The remote configuration cache is unreadable and is ignored: " + Log.Quote(exception.Message));
            _fetched = null;
            _active = new Dictionary<string, string>(StringComparer.Ordinal);
            _fetchTimeUtc = default;
        }
    }

    private static Dictionary<string, string>? ReadMap(JToken? token)
    {
        if (token is not JObject map)
            return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in map.Properties())
            values[property.Name] = TextOf(property.Value);
        return values;
    }

    private void SaveCache()
    {
        if (string.IsNullOrEmpty(_cachePath))
            return;
        var root = new JObject
        {
            ["fetchTimeUtc"] = _fetchTimeUtc.ToString("O", CultureInfo.InvariantCulture),
            ["activated"] = _fetchedActivated,
            ["fetched"] = _fetched != null ? JObject.FromObject(_fetched) : null,
            ["active"] = JObject.FromObject(_active),
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_cachePath))!);
            var temporary = _cachePath + ".tmp";
            File.WriteAllText(temporary, root.ToString(Formatting.Indented));
            File.Move(temporary, _cachePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The remote configuration cache could not be written: " + Log.Quote(exception.Message));
        }
    }

    private static LocalRemoteConfig CreateDefault()
    {
        var dataFolder = UserDataFolder.Path;
        string? defaults = null;
        try
        {
            defaults = ContentRoot.File(DEFAULTS_FILE);
        }
        catch (DirectoryNotFoundException exception)
        {
            Log.Warning("No content folder, so no remote defaults: " + exception.Message);
        }
        return new LocalRemoteConfig(defaults, Path.Combine(dataFolder, OVERRIDE_FILE), Path.Combine(dataFolder, CACHE_FILE));
    }
}
