using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Game.Metagame.Features.Resources;

/// <summary>The registered resources of one store with their observable amounts and limits.</summary>
public interface IResourceStorage<T> where T : struct
{
    ObservableList<ResourceId> ResourceTypes { get; }

    ReadOnlyReactiveProperty<T> GetResourceAmount(ResourceId id);

    ReadOnlyReactiveProperty<T?> GetResourceLimit(ResourceId id);
}
