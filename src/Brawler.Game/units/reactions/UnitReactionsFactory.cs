namespace Brawler.Game.Units.Reactions;

/// <summary>Stand-in until reactions are built.</summary>
public sealed class UnitReactionsFactory : IUnitReactionsFactory
{
}
