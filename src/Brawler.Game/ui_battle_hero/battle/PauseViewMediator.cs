using Brawler.Engine.Core;
using Brawler.Game.App.States;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>
/// Holds game time still while the pause popup is shown, through the engine's pause flag, so a slow motion that
/// writes the time scale meanwhile can't start the fight; back and the lobby let it run again.
/// </summary>
public sealed class PauseViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _navigator;
    private readonly MissingWindowLog _missingWindows = new();

    private PauseViewModel? _pauseViewModel;

    public PauseViewMediator(IWindowModelsFactory windowModelsFactory, IUINavigator navigator)
    {
        _windowModelsFactory = windowModelsFactory;
        _navigator = navigator;
    }

    public void Initialize()
    {
        _pauseViewModel = _windowModelsFactory.Build<PauseViewModel>(true);
        _pauseViewModel.Show.AddListener(OnShow);
        _pauseViewModel.Hide.AddListener(OnHide);
        _pauseViewModel.Back.AddListener(Back);
        _pauseViewModel.BackToLobby.AddListener(BackToLobby);
        _pauseViewModel.OpenSettings.AddListener(OpenSettings);
    }

    public void Enable() => Time.IsPaused = true;

    public void Disable()
    {
    }

    private void OnShow(Action? _) => Time.IsPaused = true;

    // Hidden by the game flow, the popup leaves the time as it is.
    private void OnHide(Action? _)
    {
    }

    private void Back()
    {
        Time.IsPaused = false;
        _navigator.Back();
    }

    private void BackToLobby()
    {
        Time.IsPaused = false;
        _pauseViewModel!.Hide.Execute(null);
    }

    private void OpenSettings() => _missingWindows.TryGet(() => _navigator.Show<SettingsPopupViewModel>(true), out _);
}
