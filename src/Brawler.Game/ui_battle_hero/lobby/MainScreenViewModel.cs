using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby screen's view model.</summary>
public class MainScreenViewModel : ScreenViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> HeroName { get; } = new ReactiveValue<string>("");

    /// <summary>The play button: the game flow starts the level.</summary>
    public IActionCommand PlayCampaign { get; } = new ActionCommand();
}
