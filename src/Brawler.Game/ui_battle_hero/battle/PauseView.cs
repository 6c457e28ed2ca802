/*
 * Passes button clicks on to the view model's commands and changes no game state itself; each
 * button is optional.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The pause popup: back to the fight (back or close), the settings, or the lobby.</summary>
public sealed class PauseView : PopupViewBase<PauseViewModel>
{
    public Button? _lobbyButton;
    public Button? _settingsButton;
    public Button? _backButton;
    public Button? _closeButton;

    /// <summary>
    /// The close button stands in when there is no back button.
    /// </summary>
    protected override Button? BackButton => _backButton ?? _closeButton;

    /// <summary>
    /// The handlers look up ViewModel at the click, so a click without a bound model does nothing.
    /// </summary>
    protected override void Start()
    {
        _backButton?.OnClick.AddListener(OnBack);
        _closeButton?.OnClick.AddListener(OnBack);
        _settingsButton?.OnClick.AddListener(OnSettings);
        _lobbyButton?.OnClick.AddListener(OnLobby);
    }

    private void OnBack() => ViewModel?.Back.Execute();

    private void OnSettings() => ViewModel?.OpenSettings.Execute();

    private void OnLobby() => ViewModel?.BackToLobby.Execute();
}
