namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>Changes the amounts and limits of a resource store.</summary>
public interface IResourceOperations<T> where T : struct
{
    void TryInitialize(ResourceId id, T amount);

    /// <summary>Adds, clamped to [0, limit] when there is a limit; a negative amount is refused.</summary>
    void Receive(ResourceId id, T amount);

    void Set(ResourceId id, T amount);

    void SetLimit(ResourceId id, T amount);

    bool TrySpend(ResourceId id, T amount);

    /// <summary>Removes at most the current amount.</summary>
    void Spend(ResourceId id, T amount);
}
