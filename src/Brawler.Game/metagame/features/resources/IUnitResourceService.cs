namespace Brawler.Game.Metagame.Features.Resources;

/// <summary>A store seen through its reading and its changing side.</summary>
public interface IUnitResourceService<T> where T : struct
{
    IResourceStorage<T> ResourceStorage { get; }

    IResourceOperations<T> ResourceOperations { get; }
}
