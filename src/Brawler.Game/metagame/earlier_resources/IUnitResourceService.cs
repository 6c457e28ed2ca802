namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>One store of integer resources seen through its two sides.</summary>
public interface IUnitResourceService<T> where T : struct
{
    IResourceStorage<T> ResourceStorage { get; }

    IResourceOperations<T> ResourceOperations { get; }
}
