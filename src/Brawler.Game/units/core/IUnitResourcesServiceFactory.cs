using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Units.Core;

/// <summary>Makes each unit's integer resources (health, attack power, hits taken, rank, level...).</summary>
public interface IUnitResourcesServiceFactory
{
    IUnitResourceService<int> Create(string unitKey, bool cacheUnit);
}
