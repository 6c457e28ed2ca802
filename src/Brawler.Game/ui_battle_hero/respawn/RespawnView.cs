/*
 * Turns presses in the popup into commands on its view model. OnBind passes the ad button's model
 * on to that button's own widget, while Start registers the plain click listeners. The handlers
 * read ViewModel at the moment of the press, so a press with no model bound does nothing.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiBattleHero.Respawn;

/// <summary>The respawn popup: the revive-for-an-ad button, retry, and a close button that only hides it.</summary>
public sealed class RespawnView : PopupViewBase<RespawnViewModel>
{
    public Button? _respawnButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public Button? _retryButton;
    public Button? _closeButton;

    protected override Button? BackButton => _closeButton;

    protected override void OnBind()
    {
        if (_watchAdProcessingButton != null && ViewModel != null)
            _watchAdProcessingButton.Bind(ViewModel.WatchAdButton);
    }

    protected override void Start()
    {
        _respawnButton?.OnClick.AddListener(OnRespawn);
        _retryButton?.OnClick.AddListener(OnRetry);
        _closeButton?.OnClick.AddListener(OnClose);
    }

    private void OnRespawn() => ViewModel?.Respawn.Execute();

    private void OnRetry() => ViewModel?.Retry.Execute();

    /// <summary>
    /// The null means that no callback goes along with the hide request.
    /// </summary>
    private void OnClose() => ViewModel?.Hide.Execute(null);
}
