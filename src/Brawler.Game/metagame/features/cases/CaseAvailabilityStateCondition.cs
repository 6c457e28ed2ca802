namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>A state an offer takes when all its conditions hold; without conditions it is taken at once.</summary>
public sealed class CaseAvailabilityStateCondition
{
    public CaseAvailabilityState State;
    public List<CaseAvailabilityCondition> Conditions = new();
}
