using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The pause popup until its screen is built: back to the lobby, or close to fight on.</summary>
public sealed class PauseView : CardPopupView<PauseViewModel>
{
    public Button? lobbyButton;

    protected override void OnBind()
    {
        base.OnBind();
        lobbyButton?.OnClick.AddListener(OnLobbyClicked);
    }

    protected override void OnDisposed()
    {
        base.OnDisposed();
        lobbyButton?.OnClick.RemoveListener(OnLobbyClicked);
    }

    private void OnLobbyClicked() => ViewModel?.BackToLobby.Execute();
}
