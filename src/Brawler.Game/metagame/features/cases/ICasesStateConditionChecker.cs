namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Whether a case offer of the shop is hidden, waiting or available now.</summary>
public interface ICasesStateConditionChecker
{
    CaseAvailabilityState GetState(string offerId);
}
