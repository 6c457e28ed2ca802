namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Whether a case can be opened.</summary>
public interface ICasesStateConditionChecker
{
}
