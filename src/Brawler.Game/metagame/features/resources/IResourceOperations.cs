namespace Brawler.Game.Metagame.Features.Resources;

/// <summary>The changes a store accepts; misuse is logged and changes nothing.</summary>
public interface IResourceOperations<T>
{
    void TryInitialize(ResourceId id, T amount);

    void Receive(ResourceId id, T amount);

    void Set(ResourceId id, T amount);

    void SetLimit(ResourceId id, T amount);

    bool TrySpend(ResourceId id, T amount);

    void Spend(ResourceId id, T amount);
}
