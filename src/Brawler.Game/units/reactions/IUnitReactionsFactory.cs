namespace Brawler.Game.Units.Reactions;

/// <summary>Creates a unit's reactions.</summary>
public interface IUnitReactionsFactory
{
}
