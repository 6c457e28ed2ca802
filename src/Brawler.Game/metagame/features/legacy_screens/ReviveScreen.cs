using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Analytics;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Metagame.Features.LegacyScreens;

/// <summary>The earlier revive screen: revive, or retry (the close button retries too), each reported first.</summary>
public sealed class ReviveScreen : CachedTransitionScreen
{
    private const string ANALYTICS_EVENT = "RespawnScreen";

    public float showAgainAnimation = 1f;
    public ButtonAndAction _reviveButton = new();
    public ButtonAndAction _retryButton = new();
    public ButtonAndAction _closeButton = new();
    public Text? timerLabel;

    public event Action? ReviveButtonClick;

    public event Action? RetryButtonClick;

    public override void InitButtons()
    {
        base.InitButtons();
        _reviveButton.RegisterAction(Revive);
        _retryButton.RegisterAction(Retry);
        _closeButton.RegisterAction(Retry);
    }

    public override void Show(Action finishAct)
    {
        base.Show(finishAct);
        Report("Show");
    }

    /// <summary>Shows every button at once.</summary>
    public void Reset()
    {
        _reviveButton.Show(0f);
        _retryButton.Show(0f);
        _closeButton.Show(0f);
    }

    private void Revive()
    {
        Report("TryRespawn");
        ReviveButtonClick?.Invoke();
    }

    private void Retry()
    {
        Report("Skip");
        RetryButtonClick?.Invoke();
    }

    private static void Report(string action) =>
        Analytics.SendEvent(ANALYTICS_EVENT, new Dictionary<string, object?> { ["Action"] = action });

    /// <summary>The respawn popup's designer settings.</summary>
    public sealed class Settings : CloudSettings
    {
        /// <summary>Seconds of game time from the hero's death to the popup.</summary>
        public float showScreenDelay = 1.5f;

        /// <summary>The settings text, also logged as a warning under the screen's name.</summary>
        public override string GetSettings()
        {
            var text = base.GetSettings();
            Log.Warning("ReviveScreen\n" + text);
            return text;
        }
    }
}
