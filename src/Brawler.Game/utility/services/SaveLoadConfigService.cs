namespace Brawler.Game.Utility.Services;

/// <summary>
/// Answers from the very list it was given: the first entry whose value is exactly of the asked type (and,
/// when asked, carries the name). Derived types and interfaces never match; every lookup scans again.
/// </summary>
public sealed class SaveLoadConfigService : ISaveLoadConfigService
{
    private readonly List<ConfigEntry> _configs;

    public SaveLoadConfigService([Brawler.Engine.DI.Inject(Id = ConfigTypes.All)] List<ConfigEntry> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _configs = configs;
    }

    public List<ConfigEntry> Configs => _configs;

    public T? Load<T>()
    {
        var index = Find(typeof(T), null);
        return index < 0 ? default : (T)_configs[index].Value!;
    }

    public T? Load<T>(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = Find(typeof(T), name);
        return index < 0 ? default : (T)_configs[index].Value!;
    }

    public void Save<T>(object obj, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = Find(typeof(T), name);
        if (index >= 0)
            _configs.RemoveAt(index);
        _configs.Add(new ConfigEntry(name, obj));
    }

    private int Find(Type type, string? name)
    {
        for (var i = 0; i < _configs.Count; i++)
        {
            var entry = _configs[i];
            if (entry.Value is null || entry.Value.GetType() != type)
                continue;
            if (name is null || string.Equals(entry.Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
