using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiBattleHero.Respawn;

/// <summary>The respawn popup's view model: a revive for a rewarded ad or a retry, driven by the game flow.</summary>
public class RespawnViewModel : PopupViewModelBase
{
    /// <summary>Nothing listens to it: the retry and the ad button decide.</summary>
    public IActionCommand Respawn { get; } = new ActionCommand();

    /// <summary>The revive-for-an-ad button, prepared by the rewarded-ad wrapper.</summary>
    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public IActionCommand Retry { get; } = new ActionCommand();
}
