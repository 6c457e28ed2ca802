using Brawler.Engine.Logging;

namespace Brawler.Game.Levels;

/// <summary>Pool containers keyed by the exact class of their elements, then by tag (ordinal).</summary>
public sealed class PoolsByType<TContainer> where TContainer : class
{
    private readonly Dictionary<Type, Dictionary<string, TContainer>> _pools = new();
    private readonly HashSet<(Type, string)> _reported = new();

    /// <summary>The container of the class and tag, made by create when missing.</summary>
    public TContainer GetOrAdd(Type type, string tag, Func<TContainer> create)
    {
        if (!_pools.TryGetValue(type, out var tags))
            _pools[type] = tags = new Dictionary<string, TContainer>(StringComparer.Ordinal);
        if (!tags.TryGetValue(tag, out var container))
            tags[tag] = container = create();
        return container;
    }

    /// <summary>Every container, in the order they were added.</summary>
    public IEnumerable<TContainer> All
    {
        get
        {
            foreach (var tags in _pools.Values)
            {
                foreach (var container in tags.Values)
                    yield return container;
            }
        }
    }

    /// <summary>The container, or none for a class or tag without pools (or no tag).</summary>
    public TContainer? Find(Type type, string? tag) =>
        tag is not null && _pools.TryGetValue(type, out var tags) && tags.TryGetValue(tag, out var container) ? container : null;

    /// <summary>As Find; a named tag without a pool is logged the first time it is asked for.</summary>
    public TContainer? FindForRetrieval(Type type, string? tag)
    {
        var container = Find(type, tag);
        if (container is null && !string.IsNullOrEmpty(tag) && _reported.Add((type, tag)))
            Log.Warning("No pool of " + type.Name + " with the tag \"" + tag + "\"");
        return container;
    }

    /// <summary>The container; a class or tag without pools is a key-not-found error.</summary>
    public TContainer Require(Type type, string tag) =>
        Find(type, tag) ?? throw new KeyNotFoundException("No pool of " + type.Name + " with the tag \"" + tag + "\"");
}
