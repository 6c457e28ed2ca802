namespace Brawler.Game.Utility.Services;

/// <summary>Typed access to the bound configuration objects: the first of exactly that type, or of that type under a name.</summary>
public interface IConfigProviderService
{
    T? Get<T>();

    T? Get<T>(string name);
}
