namespace Brawler.Game.Utility.Services;

/// <summary>The ordered list of named settings objects and the lookups over it.</summary>
public interface ISaveLoadConfigService
{
    List<ConfigEntry> Configs { get; }

    T? Load<T>();

    T? Load<T>(string name);

    void Save<T>(object obj, string name);
}
