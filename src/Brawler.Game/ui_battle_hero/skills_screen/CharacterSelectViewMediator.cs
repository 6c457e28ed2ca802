/*
 * Builds and updates the button models of the hero list. Initialize listens for selection changes
 * and makes the first buttons; each later show runs AddCharactersToList again, which adds only
 * heroes that have no button yet. Every button gets its own subscriptions for level, shards and
 * badges, and these write straight into its model. A press only asks the provider to select a
 * hero, and the highlight moves when the provider's event comes back to NewCharacterSelected.
 */
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using R3;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>
/// Fills the hero list: one button per listable hero, made once and kept current by its level, shards and badge
/// subscriptions for the whole run, also while the screen is hidden.
/// </summary>
public sealed class CharacterSelectViewMediator : ScreenViewMediator
{
    private readonly IViewCharactersProvider _charactersProvider;
    private readonly IInventoryService _inventoryService;
    private readonly IVisualNotificationsService _notificationsService;
    private readonly IGameModeProvider _gameModeProvider;
    /// <summary>
    /// Gains four entries per button: one for level, one for shards and two for the badge counters.
    /// </summary>
    private readonly List<IDisposable> _subscriptions = new();
    private CharacterSelectViewModel? _viewModel;

    public CharacterSelectViewMediator(IPopupProvider popupProvider, IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory,
        IViewCharactersProvider charactersProvider, IInventoryService inventoryService, IVisualNotificationsService notificationsService,
        IGameModeProvider gameModeProvider)
        : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _charactersProvider = charactersProvider;
        _inventoryService = inventoryService;
        _notificationsService = notificationsService;
        _gameModeProvider = gameModeProvider;
    }

    public override void Initialize()
    {
        _charactersProvider.CharacterSelected += NewCharacterSelected;
        _viewModel = WindowModelsFactory.Build<SkillsScreenViewModel>(true).CharacterSelectViewModel;
        _viewModel.Show.AddListener(OnShow);
        _viewModel.Hide.AddListener(OnHide);
        _viewModel.IsHyperCasualView.Value = _gameModeProvider.IsHyperCasual;
        // Buttons are made here already, so the list is filled before the screen is first shown.
        AddCharactersToList();
    }

    public override void Dispose()
    {
    }

    private void OnShow(Action? _) => OnEnabled();

    private void OnHide(Action? _) => OnDisabled();

    /// <summary>
    /// Picks up heroes that became listable since the last call, such as one obtained in
    /// hyper-casual mode.
    /// </summary>
    protected override void OnEnabled() => AddCharactersToList();

    // Buttons, their subscriptions and the selection listener stay while the screen is hidden.
    protected override void OnDisabled()
    {
    }

    private void AddCharactersToList()
    {
        var model = _viewModel!;
        var selected = _charactersProvider.SelectedCharacter;
        var hyperCasual = _gameModeProvider.IsHyperCasual;
        foreach (var info in _charactersProvider.AllCharacters)
        {
            var id = info.Id.ToString() ?? "";
            // Makes repeated calls harmless: a hero with a button is passed over, so it gets
            // neither a second button nor second subscriptions.
            if (HasButton(id))
                continue;
            // In hyper-casual mode only owned heroes are listed; the others are looked at again on
            // the next call.
            if (hyperCasual && !info.IsObtained)
                continue;
            var button = new CharacterSelectButtonViewModel();
            // The current level arrives during this call, while the button has no id yet. Level is
            // set, but UpdateLevel matches no hero, so the owned flag is filled in separately
            // below.
            SubscribeOnLevelUpdate(button, info);
            SubscribeOnShardsUpdates(button, info);
            button.IsHyperCasualView.Value = hyperCasual;
            button.CharacterId.Value = id;
            // A missing or empty icon name gives no sprite at all.
            button.Icon.Value = info.Preset.Icon is { Length: > 0 } icon ? new Sprite(icon) : null;
            button.IsObtained.Value = info.IsObtained;
            button.IsSelected.Value = selected != null && id == selected.Id.ToString();
            button.TrySelect.AddListener(TrySelectCharacter);
            // Has to follow the assignment of CharacterId, because the badge counters are looked
            // up by that id.
            SubscribeOnNotificationUpdate(button);
            // Added last, so that whoever watches the list receives a completely filled button.
            model.Characters.Add(button);
        }
    }

    private bool HasButton(string id)
    {
        foreach (var button in _viewModel!.Characters)
        {
            if (button.CharacterId.Value == id)
                return true;
        }
        return false;
    }

    private void SubscribeOnLevelUpdate(CharacterSelectButtonViewModel button, ICharacterProgressInfo info) =>
        _subscriptions.Add(info.CurrentLevel.Subscribe(level => UpdateLevel(button, level)));

    /// <summary>
    /// Ownership has no subscription of its own, so each level change is also used to read the
    /// hero's owned flag again.
    /// </summary>
    private void UpdateLevel(CharacterSelectButtonViewModel button, int level)
    {
        button.Level.Value = level;
        foreach (var info in _charactersProvider.AllCharacters)
        {
            if (info.Id.ToString() == button.CharacterId.Value)
            {
                button.IsObtained.Value = info.IsObtained;
                return;
            }
        }
    }

    private void SubscribeOnShardsUpdates(CharacterSelectButtonViewModel button, ICharacterProgressInfo info)
    {
        var shards = _inventoryService.GetCharacterShards(info.Id);
        _subscriptions.Add(shards.Subscribe(new AmountObserver(amount => UpdateShardsProgress(button, info, amount))));
    }

    /// <summary>
    /// The goal is read anew with every shard change: 30 shards toward a price of 50 give a current
    /// value of 30 and a target of 50.
    /// </summary>
    private static void UpdateShardsProgress(CharacterSelectButtonViewModel button, ICharacterProgressInfo info, int shards)
    {
        button.ShardsProgress.CurrentValue.Value = shards;
        button.ShardsProgress.TargetValue.Value = GetShardsGoal(info);
    }

    /// <summary>The shards of the hero's next price; for a hero not owned that is the price of owning it.</summary>
    public static int GetShardsGoal(ICharacterProgressInfo info) =>
        info.LevelUpPrice is ResourcePrice price && price.FindResource<CharacterShards>() is { } shards ? shards.Amount : 0;

    /// <summary>
    /// Two counters feed one badge: the hero's own under its id, and the skills' under the id plus
    /// a suffix. A change in either one adds up both current values, so 0 and 2 show the badge
    /// while 0 and 0 hide it.
    /// </summary>
    private void SubscribeOnNotificationUpdate(CharacterSelectButtonViewModel button)
    {
        var id = button.CharacterId.Value ?? "";
        var hero = _notificationsService.GetAmount(id);
        var skills = _notificationsService.GetAmount(id + AvailableCharacterUpgradesCalculator.SKILLS_SUFFIX);
        _subscriptions.Add(hero.AsObservable().Subscribe(_ => UpdateNotificationsCount(button, hero.Value, skills.Value)));
        _subscriptions.Add(skills.AsObservable().Subscribe(_ => UpdateNotificationsCount(button, hero.Value, skills.Value)));
    }

    private static void UpdateNotificationsCount(CharacterSelectButtonViewModel button, int hero, int skills) =>
        button.HasUpgrades.Value = hero + skills > 0;

    /// <summary>
    /// Goes through the whole list, so the old highlight is cleared in the same pass that sets the
    /// new one; a null hero clears them all.
    /// </summary>
    private void NewCharacterSelected(ICharacterProgressInfo? info)
    {
        var id = info?.Id.ToString();
        foreach (var button in _viewModel!.Characters)
            button.IsSelected.Value = id != null && button.CharacterId.Value == id;
    }

    /// <summary>
    /// Leaves IsSelected alone, so if the provider raises no selection event the highlight stays
    /// where it was.
    /// </summary>
    private void TrySelectCharacter(string? id)
    {
        if (id != null)
            _charactersProvider.TrySelectCharacter(new CharacterId(id));
    }
}
