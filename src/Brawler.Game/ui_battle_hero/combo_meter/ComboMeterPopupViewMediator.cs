/*
 * Relays combo events from the info provider to the popup's view model as commands. Initialize
 * builds the view model and ties the relay to its Show and Hide, so the provider is listened to
 * only between the two. Each event then runs a stored delegate, which executes the command of the
 * same meaning. The feature switch gates both attaching and detaching.
 */
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>Sends the fight's combo events to the combo meter popup while it is shown and the feature is on.</summary>
public sealed class ComboMeterPopupViewMediator : INeedInitialize, IViewMediator
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IComboMeterInfoProvider _comboMeterInfoProvider;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    /// <summary>
    /// The delegates are kept in fields so that Disable removes the very instances Enable added; a
    /// lambda written anew at the removal would not match.
    /// </summary>
    private readonly Action _enemyHit;
    private readonly Action _levelComplete;
    private readonly Action _playerDamageReceived;

    private ComboMeterPopupViewModel? _comboViewModel;

    public ComboMeterPopupViewMediator(IWindowModelsFactory windowModelsFactory, IComboMeterInfoProvider comboMeterInfoProvider,
        IGameFeaturesConfiguration gameFeaturesConfiguration)
    {
        _windowModelsFactory = windowModelsFactory;
        _comboMeterInfoProvider = comboMeterInfoProvider;
        _gameFeaturesConfiguration = gameFeaturesConfiguration;
        // The lambdas read _comboViewModel when they run, not when they are created, so they can
        // be built before Initialize fills it; until then they do nothing.
        _enemyHit = () => _comboViewModel?.EnemyHit.Execute();
        _levelComplete = () => _comboViewModel?.LevelComplete.Execute();
        _playerDamageReceived = () => _comboViewModel?.PlayerDamageReceived.Execute();
    }

    private bool IsComboMeterFeatureEnabled => _gameFeaturesConfiguration.IsComboMeterFeatureEnabled;

    public void Initialize()
    {
        _comboViewModel = _windowModelsFactory.Build<ComboMeterPopupViewModel>(true);
        _comboViewModel.Show.AddListener(_ => Enable());
        _comboViewModel.Hide.AddListener(_ => Disable());
    }

    /// <summary>
    /// Does not check for an earlier subscription, so calls must alternate with Disable: two in a
    /// row would execute the command twice for one hit.
    /// </summary>
    public void Enable()
    {
        if (!IsComboMeterFeatureEnabled)
            return;
        _comboMeterInfoProvider.EnemyHit += _enemyHit;
        _comboMeterInfoProvider.LevelComplete += _levelComplete;
        _comboMeterInfoProvider.PlayerDamageReceived += _playerDamageReceived;
    }

    public void Disable()
    {
        if (!IsComboMeterFeatureEnabled)
            return;
        _comboMeterInfoProvider.EnemyHit -= _enemyHit;
        _comboMeterInfoProvider.LevelComplete -= _levelComplete;
        _comboMeterInfoProvider.PlayerDamageReceived -= _playerDamageReceived;
    }
}
