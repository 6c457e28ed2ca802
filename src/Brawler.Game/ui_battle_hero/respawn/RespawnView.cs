using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Respawn;

/// <summary>The respawn popup until its screen is built: retry the level, or watch an ad to fight on.</summary>
public sealed class RespawnView : PopupViewBase<RespawnViewModel>
{
    public Button? retryButton;
    public Button? watchAdButton;

    protected override void OnBind()
    {
        retryButton?.OnClick.AddListener(OnRetryClicked);
        watchAdButton?.OnClick.AddListener(OnWatchAdClicked);
    }

    protected override void OnDisposed()
    {
        retryButton?.OnClick.RemoveListener(OnRetryClicked);
        watchAdButton?.OnClick.RemoveListener(OnWatchAdClicked);
    }

    private void OnRetryClicked() => ViewModel?.Retry.Execute();

    private void OnWatchAdClicked() => ViewModel?.WatchAdButton.Execute();
}
