/*
 * Searches the given objects in order and returns the first match, or default when there is none.
 */
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>Serves configuration objects by their exact type.</summary>
public sealed class FakeConfigProvider : IConfigProviderService
{
    private readonly List<object> _configs;

    public FakeConfigProvider(params object[] configs) => _configs = new List<object>(configs);

    public T? Get<T>()
    {
        foreach (var config in _configs)
        {
            // Asking for a base class or an interface finds nothing.
            if (config.GetType() == typeof(T))
                return (T)config;
        }
        return default;
    }

    /// <summary>
    /// The name is ignored.
    /// </summary>
    public T? Get<T>(string name) => Get<T>();
}
