namespace Brawler.Game.Units.Core;

/// <summary>The earlier resource store of each unit.</summary>
public interface IUnitResourcesServiceFactory
{
}
