namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>A test of one offer's stored purchase date; the parameter of "bought less than" is whole seconds.</summary>
public sealed class CaseAvailabilityCondition
{
    public string OfferId = "";
    public CaseAvailabilityConditionType ConditionType;
    public string ConditionParameter = "";
}
