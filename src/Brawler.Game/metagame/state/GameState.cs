using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.State;

/// <summary>The saved game: one record per concern, written whole at every save.</summary>
public sealed class GameState
{
    public string? DeviceId { get; set; }

    public ApplicationStoreName ApplicationStore { get; set; } = ApplicationStoreName.Apple;

    public string? ClientVersion { get; set; }

    public string? ABTestGroup { get; set; }

    public bool IsWelcomeChestShown { get; set; }

    public InventoryState Inventory { get; set; } = new();

    public PlayerState Player { get; set; } = new();

    public CampaignProgressState CampaignProgress { get; set; } = new();

    public CharacterSetState CharacterSet { get; set; } = new();

    public OfferSetState OfferSet { get; set; } = new();

    public NotConsumedContentState NotConsumedContent { get; set; } = new();

    public InAppPurchaseStatsState InAppPurchaseStats { get; set; } = new();

    public CampaignStatsState CampaignStats { get; set; } = new();

    public TutorialProgressState TutorialProgress { get; set; } = new();

    public DailyRewardsState DailyRewards { get; set; } = new();

    public InternalStatsState InternalStats { get; set; } = new();

    public StarterPackOfferState StarterPackOffer { get; set; } = new();

    // Absent after reading a document written before hero unlocking existed; the start-up migration fills it.
    public CharacterUnlockState CharacterUnlock { get; set; } = new();
}
