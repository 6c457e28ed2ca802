using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Core.Prices;

/// <summary>A price paid in resources; zero only when it lists no resource at all.</summary>
public sealed class ResourcePrice : IPrice
{
    public static readonly ResourcePrice Zero = new(Array.Empty<IResource>());

    public ResourcePrice(IResource[] resources)
    {
        AssertUtils.NotNull(resources, "resources");
        Resources = resources;
    }

    public IResource[] Resources { get; private set; }

    public bool IsZero => Resources.Length == 0;

    public T? FindResource<T>() where T : class, IResource
    {
        foreach (var resource in Resources)
            if (resource is T found)
                return found;
        return null;
    }
}
