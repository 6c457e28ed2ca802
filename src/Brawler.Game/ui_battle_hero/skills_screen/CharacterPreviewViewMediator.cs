/*
 * Keeps the hero preview in step with the selected hero. Initialize hooks the selection and
 * upgrade events and the preview model's Show and Hide; showing the preview fills it and starts
 * listening to the upgrade button. SetCharacter swaps the hero on the stand, rewrites the view
 * model and subscribes to that hero's shards and to cash, and both subscriptions lead back to the
 * button state. A press works out the same state again to choose its action.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Shops;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>
/// Fills the hero preview from the shown hero: the stand, name, level, stats, shards and the upgrade button, whose
/// press finds the hero in a chest, levels it up or owns it.
/// </summary>
public sealed class CharacterPreviewViewMediator : ScreenViewMediator
{
    /// <summary>
    /// These ids serve twice: as keys into the stat settings for icon and name, and as the names
    /// matched against GetStats for the values.
    /// </summary>
    public const string HEALTH_STAT = "baseHealth";
    public const string DAMAGE_STAT = "baseDamage";

    private readonly IViewCharactersProvider _charactersProvider;
    private readonly ICharacterUpgradeService _upgradeService;
    private readonly IUnitStand _unitStand;
    private readonly IConfigProviderService _configProvider;
    private readonly IInventoryService _inventoryService;
    private readonly ICharacterService _characterService;
    private readonly IUINavigator _navigator;
    private readonly IGameModeProvider _gameModeProvider;
    /// <summary>
    /// Holds the shards and cash subscriptions of the shown hero; SetCharacter empties it before
    /// adding new ones.
    /// </summary>
    private readonly List<IDisposable> _subscriptions = new();
    /// <summary>
    /// Null until Initialize has run, which the methods below rely on when they use it without a
    /// check.
    /// </summary>
    private PreviewCharacterViewModel? _viewModel;

    public CharacterPreviewViewMediator(IPopupProvider popupProvider, IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory,
        IViewCharactersProvider charactersProvider, ICharacterUpgradeService upgradeService, IUnitStand unitStand,
        IConfigProviderService configProvider, IInventoryService inventoryService, ICharacterService characterService, IUINavigator navigator,
        IGameModeProvider gameModeProvider)
        : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _charactersProvider = charactersProvider;
        _upgradeService = upgradeService;
        _unitStand = unitStand;
        _configProvider = configProvider;
        _inventoryService = inventoryService;
        _characterService = characterService;
        _navigator = navigator;
        _gameModeProvider = gameModeProvider;
    }

    public override void Initialize()
    {
        _charactersProvider.CharacterSelected += SetCharacter;
        _upgradeService.OnCharacterUpgrade += CharacterUpgraded;
        // The hero list's mediator builds the same screen model with the same flag and uses
        // another part of it.
        _viewModel = WindowModelsFactory.Build<SkillsScreenViewModel>(true).PreviewCharacterViewModel;
        _viewModel.Show.AddListener(OnShow);
        _viewModel.Hide.AddListener(OnHide);
    }

    public override void Dispose()
    {
        _charactersProvider.CharacterSelected -= SetCharacter;
        _upgradeService.OnCharacterUpgrade -= CharacterUpgraded;
        ClearListeners();
    }

    private void OnShow(Action? _) => OnEnabled();

    private void OnHide(Action? _) => OnDisabled();

    protected override void OnEnabled()
    {
        InitStatsGraphic();
        // Selection may have changed or been set before this show, so the current hero is applied
        // here as well as through the event.
        SetCharacter(_charactersProvider.SelectedCharacter);
        _viewModel!.IsHyperCasualView.Value = _gameModeProvider.IsHyperCasual;
        // Added on show and removed on hide, so that one press after several visits still runs the
        // action once.
        _viewModel.UpgradeButton.TryUpgrade.AddListener(TryUpgradeSelectedCharacter);
    }

    // The shown hero's subscriptions stay, so the preview is current when the screen comes back.
    protected override void OnDisabled() => _viewModel!.UpgradeButton.TryUpgrade.RemoveListener(TryUpgradeSelectedCharacter);

    private void InitStatsGraphic()
    {
        InitStatView(_viewModel!.HealthStat, HEALTH_STAT);
        InitStatView(_viewModel.DamageStat, DAMAGE_STAT);
    }

    private void InitStatView(CharacterStatUpgradeViewModel model, string stat)
    {
        var settings = _configProvider.Get<StatsViewSettings>();
        model.Icon.Value = settings?.GetData(stat)?.icon;
        model.Name.Value = settings?.GetName(stat);
    }

    private void SetCharacter(ICharacterProgressInfo? info)
    {
        // Runs before the null check, so a cleared selection also drops the old hero's
        // subscriptions; the preview then keeps the last values it was given.
        ClearListeners();
        if (info == null)
            return;
        // The stand has to receive the preset first, because UpdateCharacterInfo copies the
        // stand's current texture into the model.
        _unitStand.SetCharacter(info.Preset);
        UpdateViewModels(info);
        // Each subscription delivers the current amount at once, so the shards and the button
        // state are refreshed again right here.
        SubscribeOnShardsUpdates(info);
        SubscribeOnCashUpdates();
    }

    private void UpdateViewModels(ICharacterProgressInfo? info)
    {
        if (info == null)
            return;
        UpdateCharacterInfo(info);
        UpdateUpgradeButtonState();
        UpdateShardsProgress(_inventoryService.GetCharacterShards(info.Id).Amount);
    }

    private void UpdateCharacterInfo(ICharacterProgressInfo info)
    {
        var model = _viewModel!;
        model.SkinRender.Value = _unitStand.CurrentTexture;
        model.Level.Value = info.CurrentLevel.CurrentValue;
        model.IsMaxLevel.Value = info.IsMaxLevel;
        model.Name.Value = info.Preset.Name;
        model.IsAvailable.Value = info.IsObtained;
        UpdateStatsValueInfo(info, model);
    }

    private static void UpdateStatsValueInfo(ICharacterProgressInfo info, PreviewCharacterViewModel model)
    {
        // Rows are matched by stat name, so the order of the stats doesn't matter and a stat with
        // no row in the preview is skipped.
        foreach (var (name, current, next) in info.GetStats())
        {
            var row = name switch
            {
                DAMAGE_STAT => model.DamageStat,
                HEALTH_STAT => model.HealthStat,
                _ => null,
            };
            if (row == null)
                continue;
            row.CurrentValue.Value = current;
            row.UpgradeValue.Value = next;
        }
    }

    /// <summary>
    /// The order of the checks matters: a hero at the last level gets MaxLevel before ownership is
    /// looked at. An owned hero below it gets Upgrade even when the level can't be paid for. Only
    /// for a hero not yet owned does CanObtain choose between Unlock and FindInChest.
    /// </summary>
    private ButtonUpgradeState GetButtonUpgradeState(ICharacterProgressInfo info)
    {
        if (info.IsMaxLevel)
            return ButtonUpgradeState.MaxLevel;
        if (info.IsObtained)
            return ButtonUpgradeState.Upgrade;
        return _characterService.CanObtain(info.Id) ? ButtonUpgradeState.Unlock : ButtonUpgradeState.FindInChest;
    }

    private void UpdateUpgradeButtonState()
    {
        // Reads the provider's selection rather than taking a hero, because the cash and shards
        // callbacks carry only an amount.
        var info = _charactersProvider.SelectedCharacter;
        if (info == null)
            return;
        var button = _viewModel!.UpgradeButton;
        var state = GetButtonUpgradeState(info);
        // Price and affordability are written for this state only; in the other states they keep
        // their previous values.
        if (state == ButtonUpgradeState.Upgrade)
        {
            // Only the cash part of the price is shown: a price holding 500 cash gives 500, and
            // one without cash, or of another kind, gives 0.
            button.Price.Value = info.LevelUpPrice is ResourcePrice price && price.FindResource<Cash>() is { } cash ? cash.Amount : 0;
            button.IsEnoughResources.Value = _characterService.CanLevelUp(info.Id);
        }
        // Set last, so that anything reacting to the state finds the price already up to date.
        button.UpgradeState.Value = state;
    }

    private void SubscribeOnShardsUpdates(ICharacterProgressInfo info) =>
        _subscriptions.Add(_inventoryService.GetCharacterShards(info.Id).Subscribe(new AmountObserver(UpdateShardsProgress)));

    private void SubscribeOnCashUpdates() =>
        _subscriptions.Add(_inventoryService.GetCash().Subscribe(new AmountObserver(_ => UpdateUpgradeButtonState())));

    private void UpdateShardsProgress(int shards)
    {
        var progress = _viewModel!.ShardsProgress;
        progress.CurrentValue.Value = shards;
        progress.TargetValue.Value = GetShardsGoal(_charactersProvider.SelectedCharacter);
        // A new shard count can change whether the hero can be owned, and so switch the button
        // between FindInChest and Unlock.
        UpdateUpgradeButtonState();
    }

    private static int GetShardsGoal(ICharacterProgressInfo? info)
    {
        // Zero stands for no goal, either because no hero is selected or because there is no
        // further level.
        if (info == null || info.IsMaxLevel)
            return 0;
        try
        {
            return CharacterSelectViewMediator.GetShardsGoal(info);
        }
        catch (Exception exception)
        {
            // A price that fails to resolve is logged and shown as a goal of 0, so the rest of the
            // update still runs.
            Log.Error(exception.Message);
            return 0;
        }
    }

    private void TryUpgradeSelectedCharacter()
    {
        var info = _charactersProvider.SelectedCharacter;
        if (info == null)
            return;
        // The state is worked out afresh instead of being read from the button's model, so the
        // action fits the hero as it is now. MaxLevel has no case, and a press then does nothing.
        switch (GetButtonUpgradeState(info))
        {
            case ButtonUpgradeState.FindInChest:
                _navigator.Show<ChestShopViewModel>(true);
                break;
            case ButtonUpgradeState.Upgrade:
                // Needed because the Upgrade state says nothing about whether the hero's next
                // level can be paid for.
                if (_characterService.CanLevelUp(info.Id))
                    _upgradeService.UpgradeCharacter(info.Id);
                break;
            case ButtonUpgradeState.Unlock:
                if (_characterService.CanObtain(info.Id))
                {
                    _upgradeService.ObtainCharacter(info.Id);
                    // Selection is requested after the hero has been obtained, so the provider
                    // sees it as owned.
                    _charactersProvider.TrySelectCharacter(info.Id);
                }
                break;
        }
    }

    /// <summary>
    /// The response is ignored; everything is read again from the selected hero, whichever hero was
    /// upgraded.
    /// </summary>
    private void CharacterUpgraded(CharacterUpgradeResponse _) => UpdateViewModels(_charactersProvider.SelectedCharacter);

    private void ClearListeners()
    {
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        // Clearing after disposal leaves the list ready for the next hero and keeps old entries
        // from being disposed twice.
        _subscriptions.Clear();
    }
}
