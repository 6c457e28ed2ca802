using System.Diagnostics.CodeAnalysis;

namespace Brawler.Engine.Preferences;

/// <summary>
/// The process-wide preferences store. By default a <see cref="JsonFilePreferences"/> in <see cref="UserDataFolder"/>;
/// the host may set another, and a test may replace it for its own flow of execution with <see cref="Scoped"/>.
/// The default store gathers the changes of a frame and writes them together when the host calls <see cref="SaveOpened"/>;
/// a caller that needs its write on disk when it returns calls <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<IPreferences?> ScopedStore = new();
    private static IPreferences? _global;

    public static IPreferences Current
    {
        get
        {
            var scoped = ScopedStore.Value;
            if (scoped != null)
                return scoped;
            lock (Gate)
                return _global ??= new JsonFilePreferences(UserDataFolder.Path, writeThrough: false);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate) _global = value;
        }
    }

    /// <summary>Uses the store for the calling flow (and the tasks it starts) until the result is disposed.</summary>
    public static IDisposable Scoped(IPreferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var previous = ScopedStore.Value;
        ScopedStore.Value = store;
        return new Restore(previous);
    }

    /// <summary>Writes the pending changes of the store in use, if one was opened; never opens one.</summary>
    public static void SaveOpened()
    {
        var store = ScopedStore.Value;
        if (store == null)
            lock (Gate) store = _global;
        store?.Save();
    }

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static void Save() => Current.Save();

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue = false) => Current.GetBool(key, defaultValue);

    public static void SetBool(string key, bool value) => Current.SetBool(key, value);

    public static DateTime GetDate(string key, DateTime defaultValue = default) => Current.GetDate(key, defaultValue);

    public static void SetDate(string key, DateTime value) => Current.SetDate(key, value);

    public static int GetEncryptedInt(string key, int defaultValue = 0) => Current.GetEncryptedInt(key, defaultValue);

    public static void SetEncryptedInt(string key, int value) => Current.SetEncryptedInt(key, value);

    public static float GetEncryptedFloat(string key, float defaultValue = 0f) => Current.GetEncryptedFloat(key, defaultValue);

    public static void SetEncryptedFloat(string key, float value) => Current.SetEncryptedFloat(key, value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetEncryptedString(string key, string? defaultValue = "") => Current.GetEncryptedString(key, defaultValue);

    public static void SetEncryptedString(string key, string value) => Current.SetEncryptedString(key, value);

    private sealed class Restore : IDisposable
    {
        private readonly IPreferences? _previous;
        private bool _disposed;

        public Restore(IPreferences? previous) => _previous = previous;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            ScopedStore.Value = _previous;
        }
    }
}
