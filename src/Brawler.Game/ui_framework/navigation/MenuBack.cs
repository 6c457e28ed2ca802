using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>
/// What back does where no back button answers it: in the lobby it quits, over the fight nothing, in another window
/// it goes back through the navigator. In the fight, where no window takes the selection, the pause controls open the pause popup
/// through the battle screen's command.
/// </summary>
public sealed class MenuBack : IInitializable, ITickable, IDisposable
{
    private readonly IUINavigator _navigator;
    private readonly UiSelection _selection;
    private readonly PlayerInputSettings _settings;
    private IWindowViewModelBase? _top;

    public MenuBack(IUINavigator navigator, UiSelection selection, IConfigProviderService configProvider)
    {
        _navigator = navigator;
        _selection = selection;
        _settings = configProvider.Get<PlayerInputSettings>() ?? new PlayerInputSettings();
    }

    public void Initialize()
    {
        _selection.Settings = _settings.menuControls;
        _selection.BackRequested += OnBackRequested;
        _navigator.OnShowScreen += OnShowScreen;
    }

    public void Tick()
    {
        if (_selection.Scope is not null || _top is not BattleScreenViewModel battle)
            return;
        var controls = _settings.pauseControls;
        for (var i = 0; i < controls.Count; i++)
        {
            if (Input.GetButtonDown(controls[i]))
            {
                battle.OpenPause.Execute();
                return;
            }
        }
    }

    public void Dispose()
    {
        _selection.BackRequested -= OnBackRequested;
        _navigator.OnShowScreen -= OnShowScreen;
    }

    // The navigator's last shown window is the top of its history, after a show and after a back alike.
    private void OnShowScreen(IWindowViewModelBase window) => _top = window;

    // A window over the fight without a back button keeps the fight: back never leaves the battle screen.
    private void OnBackRequested(SelectionScope scope)
    {
        if (_top is MainScreenViewModel)
            Application.Quit();
        else if (_top is not BattleScreenViewModel)
            _navigator.Back();
    }
}
