using Brawler.Engine.Reactive;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>Reads the amounts and limits of a resource store.</summary>
public interface IResourceStorage<T> where T : struct
{
    IReadOnlyReactiveProperty<T> GetResourceAmount(ResourceId id);

    IReadOnlyReactiveProperty<T?> GetResourceLimit(ResourceId id);
}
