/*
 * Leads from a waiting chest to its contents. Show enables the mediator, which dresses the case,
 * subscribes to its Opened event and fills the view model; OpenChest, executed by the button or by
 * FillViewModel, starts the opening animation. When the animator raises Opened, the items are
 * gathered into the chest opening popup's model, that popup is shown and this one hides. Skin and
 * Type must be set on the model before Show, because enabling reads them.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>
/// Shows the chests waiting with the case idling in front of the popup; the open press (or, for starter and golden
/// chests, the showing itself) plays the opening, and at its open moment the chest opening popup takes over with the
/// parked drops, or else a chest opened now.
/// </summary>
public sealed class ChestPreOpeningViewMediator : ScreenViewMediator
{
    private readonly CaseSkeletalAnimator _caseSkeletalAnimator;
    private readonly IInventoryService _inventoryService;
    private readonly IChestService _chestService;
    private readonly ContentItemViewModelFactory _contentItemViewModelFactory;
    private readonly Action _opened;
    /// <summary>
    /// The lambdas are kept in fields so that Dispose removes the very delegates Initialize added;
    /// a lambda written again there would be a different delegate and leave the first connected.
    /// </summary>
    private readonly Action<Action?> _enable;
    private readonly Action<Action?> _disable;
    private ChestPreOpeningViewModel? _chestPreOpeningViewModel;

    public ChestPreOpeningViewMediator(CaseSkeletalAnimator caseSkeletalAnimator, IInventoryService inventoryService,
        IConfigProviderService configProviderService, IChestService chestService, IPopupProvider popupProvider, IScreenProvider screenProvider,
        IWindowModelsFactory windowModelsFactory) : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _caseSkeletalAnimator = caseSkeletalAnimator;
        _inventoryService = inventoryService;
        _chestService = chestService;
        // Missing view settings are replaced by default ones, so the factory gets an object either
        // way.
        _contentItemViewModelFactory = new ContentItemViewModelFactory(configProviderService.Get<ResourcesViewSettings>() ?? new ResourcesViewSettings());
        _opened = CaseSkeletalAnimatorOnOpened;
        _enable = _ => Enable();
        _disable = _ => Disable();
    }

    private ChestPreOpeningViewModel ViewModel =>
        _chestPreOpeningViewModel ?? throw new InvalidOperationException(nameof(ChestPreOpeningViewMediator) + " is not initialized");

    public override void Initialize()
    {
        _chestPreOpeningViewModel = WindowModelsFactory.Build<ChestPreOpeningViewModel>(true);
        _chestPreOpeningViewModel.OpenChest.AddListener(OnOpenClick);
        _chestPreOpeningViewModel.Show.AddListener(_enable);
        _chestPreOpeningViewModel.Hide.AddListener(_disable);
    }

    public override void Dispose()
    {
        if (_chestPreOpeningViewModel is not { } model)
            return;
        model.OpenChest.RemoveListener(OnOpenClick);
        model.Show.RemoveListener(_enable);
        model.Hide.RemoveListener(_disable);
    }

    protected override void OnEnabled()
    {
        _caseSkeletalAnimator.SetRenderOrder(CaseSkeletalAnimator.RenderOrder.Popup);
        // The skin crosses between two enums by number: ChestSkin.Boss becomes the animator's skin
        // numbered 2. Renumbering one side alone would show the wrong case.
        _caseSkeletalAnimator.SetCaseSkin((CaseSkeletalAnimator.CaseSkin)(int)ViewModel.Skin);
        _caseSkeletalAnimator.PlayIdleAnimation();
        // Unsubscribing first leaves a single subscription even after two enablings; with two, one
        // opening would run the handover twice and could open another chest.
        _caseSkeletalAnimator.Opened -= _opened;
        _caseSkeletalAnimator.Opened += _opened;
        // This comes last because it may start the opening at once: Opened must be subscribed by
        // then, and an idle animation started afterwards would replace the opening.
        FillViewModel();
    }

    /// <summary>
    /// While the popup is hidden, an opening played by the same animator must not trigger the
    /// handover.
    /// </summary>
    protected override void OnDisabled() => _caseSkeletalAnimator.Opened -= _opened;

    public void FillViewModel()
    {
        var model = ViewModel;
        var total = 0;
        string? firstOwned = null;
        foreach (var chests in _inventoryService.GetChests())
        {
            total += chests.Amount;
            // The first entry with something left gives the id while the sum goes on: amounts 0, 2
            // and 1 pick the second entry and total 3.
            if (firstOwned is null && chests.Amount > 0)
                firstOwned = chests.ChestId.Value;
        }
        var parked = _chestService.GetNotConsumedDropItems();
        // Parked drops go before owned chests, so a leftover drop names the chest even when others
        // wait; with neither, the id is null.
        var chestId = _chestService.HasNotConsumedDropItems() ? parked[0].ChestId.Value : firstOwned;
        model.HeaderText.Value = GetHeaderText(model.Type);
        model.CaptionText.Value = GetCaptionText(model.Type);
        // Every parked drop together counts as one chest more.
        model.Amount.Value = total + (parked.Count > 0 ? 1 : 0);
        // Stored before OpenChest can run below, since the handover passes it on and opens the
        // chest by it.
        model.ChestId = chestId;
        model.IsOpenButtonVisible.Value = model.Type is not (ChestType.Starter or ChestType.Golden);
        // Executing the button's own command sends the self-opening kinds through OnOpenClick, the
        // same path as a press.
        if (!model.IsOpenButtonVisible.Value)
            model.OpenChest.Execute();
    }

    /// <summary>
    /// The results are phrase keys, and the empty one makes the view hide the header.
    /// </summary>
    public static string GetHeaderText(ChestType type) => type switch
    {
        ChestType.Welcome => "welcome_chest",
        ChestType.Sorry => "sorry_chest",
        _ => "",
    };

    /// <summary>
    /// Header and caption are chosen separately: Welcome has only a header, Forbidden only a
    /// caption, Sorry both, and the remaining kinds neither.
    /// </summary>
    public static string GetCaptionText(ChestType type) => type switch
    {
        ChestType.Forbidden => "lost_some_stuff",
        ChestType.Sorry => "lost_skills_compensation",
        _ => "",
    };

    public void OnOpenClick() => _caseSkeletalAnimator.PlayOpenAnimation();

    public void CaseSkeletalAnimatorOnOpened()
    {
        var opening = PopupProvider.Get<ChestOpeningViewModel>();
        // The model is filled before its popup is shown, because showing enables the opening
        // mediator, which hooks the items and has the cards built from this list.
        opening.ChestId = ViewModel.ChestId;
        opening.Type = ViewModel.Type;
        opening.ChestRewards = GetChestContent();
        PopupProvider.Show<ChestOpeningViewModel>();
        // Hiding disables this mediator, which drops the Opened subscription until the next
        // showing.
        ViewModel.Hide.Execute(null);
    }

    /// <summary>Every parked drop's items, each under its own drop's chest; with none parked, a chest opened now.</summary>
    public List<ChestRewardItemViewModel> GetChestContent()
    {
        var items = new List<ChestRewardItemViewModel>();
        // Parked drops are merged into one list without opening anything: two drops of 3 and 2
        // items give 5 cards.
        if (_chestService.HasNotConsumedDropItems())
        {
            foreach (var drop in _chestService.GetNotConsumedDropItems())
                ChestRewardItems.Append(items, drop, _contentItemViewModelFactory);
            return items;
        }
        // Open is called on this path alone, so leftovers are shown before another chest is
        // opened.
        ChestRewardItems.Append(items, _chestService.Open(new ChestId(ViewModel.ChestId)), _contentItemViewModelFactory);
        return items;
    }
}
