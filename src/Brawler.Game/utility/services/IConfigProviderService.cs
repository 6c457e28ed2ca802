namespace Brawler.Game.Utility.Services;

/// <summary>Typed access to the designer settings objects of the configuration list.</summary>
public interface IConfigProviderService
{
    /// <summary>The first object of exactly this type, or null.</summary>
    T? Get<T>() where T : class;

    /// <summary>The first object of exactly this type bound under the name, or null.</summary>
    T? Get<T>(string name) where T : class;
}
