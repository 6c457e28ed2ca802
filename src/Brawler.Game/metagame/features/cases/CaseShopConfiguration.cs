using Brawler.Engine.UI;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>
/// One case offer of the chest shop. Its id is also the metagame offer that grants the cases and the key of its
/// purchase date; without a store product the offer is free after a rewarded ad.
/// </summary>
public sealed class CaseShopConfiguration
{
    public string OfferId = "";
    public List<string> CaseIds = new();
    public Sprite? ProductSprite;
    public LocalizedFrase? LocalizedTopText;
    public CaseOfferDescription CaseOfferDescription = new();
    public float CooldownSeconds;
    public CaseStoreProduct? PurchaseObject;
    public CaseStoreProduct? FullPricePurchaseObject;
    public List<CaseAvailabilityStateCondition> StateConditions = new();
}
