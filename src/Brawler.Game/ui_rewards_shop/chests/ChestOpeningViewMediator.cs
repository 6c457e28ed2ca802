/*
 * Runs the popup in which a drop's items are revealed and collected. Initialize builds the view
 * models and connects their commands; Show then enables the mediator, which hooks each item's
 * Click and asks the view to build its cards. A Click brings the item's id to OnItemClick, which
 * consumes the item, reports it and may start a flight. Hide disables the mediator, which empties
 * the list and may show the pre-opening popup. The item list must be filled before Show, since
 * enabling reads it at once.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.ResourceFly;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>
/// Collects the chest items the player reveals: each is consumed under its own drop's chest, reported with the
/// chest kind's reason, and cash and hero shards fly to their counters. Closing the popup brings the pre-opening
/// popup back while chests remain.
/// </summary>
public sealed class ChestOpeningViewMediator : ScreenViewMediator
{
    public const string SHARDS_ICON = "DNA";

    private readonly IChestService _chestService;
    private readonly IInventoryService _inventoryService;
    private readonly IAssetDatabase _assetDatabase;
    private readonly ResourceFlights _flights;
    /// <summary>
    /// One delegate shared by the items' Click commands, so hooking a list creates none per item.
    /// </summary>
    private readonly Action<Guid> _onItemClick;
    private ChestOpeningViewModel? _chestOpeningViewModel;
    private MoveResourcePopupViewModel? _moveResourceViewModel;

    public ChestOpeningViewMediator(IChestService chestService, IViewAnchorProviderService anchorProviderService, IPopupProvider popupProvider,
        IInventoryService inventoryService, IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory,
        IInventoryDecorator inventoryDecorator, IAssetDatabase assetDatabase) : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _chestService = chestService;
        _inventoryService = inventoryService;
        _assetDatabase = assetDatabase;
        _flights = new ResourceFlights(anchorProviderService, inventoryDecorator);
        _onItemClick = OnItemClick;
    }

    /// <summary>
    /// Use before Initialize throws here with the mediator's name, not later on a null.
    /// </summary>
    private ChestOpeningViewModel ViewModel =>
        _chestOpeningViewModel ?? throw new InvalidOperationException(nameof(ChestOpeningViewMediator) + " is not initialized");

    public override void Initialize()
    {
        _moveResourceViewModel = WindowModelsFactory.Build<MoveResourcePopupViewModel>(true);
        _chestOpeningViewModel = WindowModelsFactory.Build<ChestOpeningViewModel>(true);
        _chestOpeningViewModel.OpenChest.AddListener(OpenChest);
        _chestOpeningViewModel.Show.AddListener(OnShow);
        _chestOpeningViewModel.Hide.AddListener(OnHide);
    }

    public override void Dispose()
    {
        // Without Initialize nothing was connected, so there is nothing to take off.
        if (_chestOpeningViewModel is not { } model)
            return;
        model.OpenChest.RemoveListener(OpenChest);
        model.Show.RemoveListener(OnShow);
        model.Hide.RemoveListener(OnHide);
    }

    protected override void OnEnabled() => OpenChest();

    protected override void OnDisabled()
    {
        ClearItems();
        TryOpenAnotherChest();
    }

    public void OpenChest()
    {
        foreach (var item in ViewModel.ChestRewards)
        {
            // Removing before adding keeps one handler per item when OpenChest runs again over the
            // same list; with two, a single click would be handled twice.
            item.Click.RemoveListener(_onItemClick);
            item.Click.AddListener(_onItemClick);
        }
        ViewModel.Populate.Execute();
    }

    public void ClearItems()
    {
        // The handlers come off before the list is cleared, since afterwards the items can no
        // longer be reached through it.
        foreach (var item in ViewModel.ChestRewards)
            item.Click.RemoveListener(_onItemClick);
        ViewModel.ChestRewards.Clear();
    }

    public void TryOpenAnotherChest()
    {
        // Amounts are summed rather than entries counted, so an entry with nothing left does not
        // bring the popup back: amounts 0 and 2 give 2 and show it, 0 and 0 do not.
        var total = 0;
        foreach (var chests in _inventoryService.GetChests())
            total += chests.Amount;
        if (total > 0)
            PopupProvider.Show<ChestPreOpeningViewModel>();
    }

    public void OnItemClick(Guid id)
    {
        var item = Find(id);
        // An item consumes under the chest of its own drop: one parked under another chest, or one nothing parked, stays put.
        if (item?.ChestId is not { } chest)
            return;
        var chestId = new ChestId(chest);
        // A refused item leaves here, before it could be reported or sent flying.
        if (!_chestService.CanConsumeDropItem(chestId, id))
            return;
        var consumed = _chestService.ConsumeDropItem(chestId, id);
        // The item is consumed by now whatever it holds, so leaving here skips only the report and
        // the flight.
        if (consumed.ContentItem.Content is not ResourceContent { Resource: var resource })
            return;
        App.Analytics.Analytics.CollectResource(resource, GetChestAnalyticsMovementType(ViewModel.Type));
        if (resource is CharacterShards or Cash)
            StartResourceCollectionAnimation(item, resource);
    }

    /// <summary>
    /// Common has no arm of its own and takes the default, as would a newly added kind until it
    /// gets an arm here.
    /// </summary>
    public static string GetChestAnalyticsMovementType(ChestType type) => type switch
    {
        ChestType.Welcome => "welcome-chest-reward",
        ChestType.Boss => "boss-chest-reward",
        ChestType.Starter => "starter-chest-reward",
        ChestType.Forbidden => "forbidden-chest-reward",
        ChestType.Golden => "golden-chest-reward",
        ChestType.Sorry => "sorry-chest-reward",
        _ => "chest-reward",
    };

    public void StartResourceCollectionAnimation(ChestRewardItemViewModel item, IResource resource)
    {
        var content = item.ContentItemViewModel;
        // Shards fly under one shared icon instead of the item's own sprite; the amount and the
        // starting point still come from the item's content model.
        var icon = resource is CharacterShards ? _assetDatabase.GetSpriteAsset(new SpriteAssetId(SHARDS_ICON)).sprite : content.IconSprite.Value;
        _flights.Start(_moveResourceViewModel!, resource, content.Amount.Value, content.ViewTransform.Value, icon);
    }

    /// <summary>
    /// Goes through the list in order and returns the first item with the id; null for an unknown
    /// id makes OnItemClick do nothing.
    /// </summary>
    private ChestRewardItemViewModel? Find(Guid id)
    {
        foreach (var item in ViewModel.ChestRewards)
        {
            if (item.Id == id)
                return item;
        }
        return null;
    }

    /// <summary>
    /// The Action that comes with Show is not invoked here; the wrapper only fits Enable to the
    /// command's signature.
    /// </summary>
    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();
}
