namespace Brawler.Game.Utility.Services;

/// <summary>The ordered list of named settings objects and the lookups over it.</summary>
public interface ISaveLoadConfigService
{
    List<ConfigEntry> Configs { get; }

    T? Load<T>() where T : class;

    T? Load<T>(string name) where T : class;

    void Save<T>(object obj, string name) where T : class;
}
