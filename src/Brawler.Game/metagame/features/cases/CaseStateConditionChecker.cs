namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Stand-in until the earlier cases are built.</summary>
public sealed class CaseStateConditionChecker : ICasesStateConditionChecker
{
}
