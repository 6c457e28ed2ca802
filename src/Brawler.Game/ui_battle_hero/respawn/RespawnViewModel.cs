using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Respawn;

/// <summary>The respawn popup's view model: a retry and a watch-ad revive.</summary>
public class RespawnViewModel : PopupViewModelBase
{
    public IActionCommand Retry { get; } = new ActionCommand();

    /// <summary>The watch-ad button, driven by the rewarded-ad wrapper.</summary>
    public IActionCommand WatchAdButton { get; } = new ActionCommand();
}
