namespace Brawler.Game.Units.Core;

/// <summary>Stand-in until unit assembly is built: it creates no unit.</summary>
public sealed class UnitFactory
{
}
