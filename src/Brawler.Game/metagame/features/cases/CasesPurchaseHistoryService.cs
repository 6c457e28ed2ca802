using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>When each case offer was last taken, kept in the preferences store under the offer's id; never taken reads as the minimum date.</summary>
public sealed class CasesPurchaseHistoryService
{
    private readonly IDateTimeProvider _clock;

    public CasesPurchaseHistoryService(IDateTimeProvider clock) => _clock = clock;

    public DateTime GetCasePurchaseDate(string caseOfferId) => PlayerPrefs.GetDate(caseOfferId, DateTime.MinValue);

    public void SetCasePurchaseDate(string caseOfferId) => PlayerPrefs.SetDate(caseOfferId, _clock.UtcNow);
}
