namespace Brawler.Game.Units.Core;

/// <summary>Stand-in until unit assembly is built.</summary>
public sealed class UnitResourcesServiceFactory : IUnitResourcesServiceFactory
{
}
