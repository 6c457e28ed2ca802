/*
 * Carries the player's stats into the battle screen's bar model. Initialize builds the view model
 * and listens to it, so it must run before Enable, which reaches the bar through that model. Each
 * Show runs Enable, which takes the current player, resets the bar and subscribes to attack power
 * and health; each Hide runs Disable, which ends those subscriptions. The two change handlers
 * divide the raw amounts by the player's limits, so the bar receives shares and not points.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.SkinShop;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;
using R3;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>
/// Fills the battle screen's player bar while the screen is shown: health and attack power as shares of their
/// limits and the hero's icon; the pause button opens the pause popup.
/// </summary>
public sealed class BattleScreenViewMediator : IViewMediator, INeedInitialize
{
    private readonly UnitFactory _unitFactory;
    private readonly IConfigProviderService _configProviderService;
    private readonly ICharactersProvider _charactersProvider;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _navigator;
    private readonly List<IDisposable> _disposables = new();

    private BattleScreenViewModel? _battleViewModel;
    private PlayerController? _player;

    public BattleScreenViewMediator(UnitFactory unitFactory, IConfigProviderService configProviderService,
        ICharactersProvider charactersProvider, IWindowModelsFactory windowModelsFactory, IUINavigator navigator)
    {
        _unitFactory = unitFactory;
        _configProviderService = configProviderService;
        _charactersProvider = charactersProvider;
        _windowModelsFactory = windowModelsFactory;
        _navigator = navigator;
    }

    public void Initialize()
    {
        _battleViewModel = _windowModelsFactory.Build<BattleScreenViewModel>(true);
        _battleViewModel.Show.AddListener(OnShow);
        _battleViewModel.Hide.AddListener(OnHide);
        _battleViewModel.OpenPause.AddListener(OpenPause);
    }

    public void Enable()
    {
        // Taken afresh on each show. The subscriptions and both limit getters read through this
        // field, so it has to be set before the calls below.
        _player = _unitFactory.Player;
        SubscribeOnAttackPowerChange();
        InitPlayerHud();
        SubscribeOnHealthChange();
    }

    public void Disable()
    {
        for (var i = 0; i < _disposables.Count; i++)
            _disposables[i].Dispose();
        // Emptied after disposal, so the next show starts with a fresh list and a second Disable
        // has nothing to do.
        _disposables.Clear();
    }

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();

    private void SubscribeOnAttackPowerChange()
    {
        var amount = _player?.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower);
        if (amount == null)
            return;
        _disposables.Add(amount.AsObservable().Subscribe(AttackPowerChanged));
        // Written by hand as well, so the bar gets the current amount without waiting for a
        // change.
        AttackPowerChanged(amount.Value);
    }

    // The bar is reset before the health is written, and the health written again when it has not changed, so a
    // screen shown again after the pause shows the hero's health and not two full bars.
    private void SubscribeOnHealthChange()
    {
        var health = _player?.StatsManager?.Health?.ReactiveHealth;
        if (health == null)
            return;
        var bar = _battleViewModel!.PlayerHealthBar.Health;
        // Read before subscribing, to tell whether the subscription changed the value. If the
        // property still holds 0.5 and the hero is again at 50 of 100, writing 0.5 counts as no
        // change and listeners hear nothing, so ForceNotify sends it once more.
        var before = bar.Value;
        _disposables.Add(health.AsObservable().Subscribe(HealthChanged));
        if (bar.Value == before && bar is ReactiveProperty<float> property)
            property.ForceNotify();
    }

    private void InitPlayerHud()
    {
        var bar = _battleViewModel!.PlayerHealthBar;
        bar.Reset.Execute();
        // The selected character's icon comes first and the player skin's icon is the fallback.
        // With neither, the bar gets null and not a sprite with an empty name.
        var icon = _charactersProvider.SelectedCharacter?.Preset.BattleHudIcon;
        if (string.IsNullOrEmpty(icon))
            icon = _configProviderService.Get<PlayerSkinSettings>()?.Current?.icon;
        bar.Icon.Value = string.IsNullOrEmpty(icon) ? null : new Sprite(icon);
    }

    private void AttackPowerChanged(int amount) =>
        _battleViewModel!.PlayerHealthBar.Power.Value = amount / GetPlayerAttackPowerLimit();

    private void HealthChanged(int health) =>
        _battleViewModel!.PlayerHealthBar.Health.Value = health / GetPlayerHealthLimit();

    /// <summary>A unit without a limit shows an empty power bar.</summary>
    private float GetPlayerAttackPowerLimit()
    {
        // The test against 0 also fails for null, so a missing player and a limit of zero or less
        // both end at float.MaxValue. An amount of 50 then gives a share of practically 0 and
        // nothing is divided by zero, while a limit of 200 gives 0.25.
        var limit = _player?.StatsManager?.Resources?.ResourceStorage.GetResourceLimit(UnitResourcesList.attackPower).Value;
        return limit is > 0 ? limit.Value : float.MaxValue;
    }

    /// <summary>
    /// The float return type matters to HealthChanged: it makes health / limit a fraction, where
    /// two whole numbers would give 0 for 50 of 100. Only a missing health system falls back to the
    /// constant.
    /// </summary>
    private float GetPlayerHealthLimit() => _player?.StatsManager?.Health?.MaxHp ?? HealthSystem.UNLIMITED_MAX_HP;

    private void OpenPause() => _navigator.Show<PauseViewModel>(true);
}
