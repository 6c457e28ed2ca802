namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>What a condition tests of an offer's last purchase.</summary>
public enum CaseAvailabilityConditionType
{
    WasBoughtLessThan = 0,
    WasBought = 1,
}
