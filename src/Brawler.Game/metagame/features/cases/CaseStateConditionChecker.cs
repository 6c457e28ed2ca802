/*
 * Resolves an offer id to an availability state from the shop configuration, the stored purchase
 * dates and the clock. GetState walks the offer's states in configured order and asks Holds about
 * each condition. The configuration is taken once in the constructor, while dates and time are
 * read at each call, so the same offer can change state between calls.
 */
using System.Globalization;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>
/// An offer takes the first configured state whose conditions all hold over the stored purchase dates; an offer
/// not listed, or with nothing that holds, is available.
/// </summary>
public sealed class CaseStateConditionChecker : ICasesStateConditionChecker
{
    private readonly CasesShopConfiguration _configuration;
    private readonly CasesPurchaseHistoryService _history;
    private readonly IDateTimeProvider _clock;

    public CaseStateConditionChecker(IConfigProviderService configProvider, CasesPurchaseHistoryService history, IDateTimeProvider clock)
    {
        _configuration = configProvider.Get<CasesShopConfiguration>() ?? new CasesShopConfiguration();
        _history = history;
        _clock = clock;
    }

    public CaseAvailabilityState GetState(string offerId)
    {
        var offer = _configuration.Cases.Find(entry => string.Equals(entry.OfferId, offerId, StringComparison.Ordinal));
        if (offer?.StateConditions == null)
            return CaseAvailabilityState.Available;
        foreach (var stateCondition in offer.StateConditions)
        {
            // Order matters: an earlier match hides the later ones. An empty condition list holds
            // trivially, so such a state ends the search.
            if (stateCondition.Conditions.TrueForAll(Holds))
                return stateCondition.State;
        }
        return CaseAvailabilityState.Available;
    }

    private bool Holds(CaseAvailabilityCondition condition)
    {
        // The date belongs to the offer the condition names, so one offer's state can depend on
        // another's purchase.
        var bought = _history.GetCasePurchaseDate(condition.OfferId);
        // With the parameter "3600", a purchase 600 seconds ago holds and one exactly 3600 seconds
        // ago does not; text that is no integer never holds.
        return condition.ConditionType switch
        {
            CaseAvailabilityConditionType.WasBoughtLessThan =>
                int.TryParse(condition.ConditionParameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
                && bought != DateTime.MinValue && (_clock.UtcNow - bought).TotalSeconds < seconds,
            CaseAvailabilityConditionType.WasBought => bought != DateTime.MinValue,
            _ => false,
        };
    }
}
