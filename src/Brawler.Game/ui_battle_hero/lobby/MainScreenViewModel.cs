using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby screen's view model: the hero panels by game mode, the offer button, the golden-case panel and five buttons.</summary>
public class MainScreenViewModel : ScreenViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsHyperCasualMode { get; } = new ReactiveValue<bool>();

    public MainScreenOfferViewModel OfferButton { get; } = new();

    public GoldenCaseProgressViewModel GoldenCaseProgress { get; } = new();

    public IActionCommand OpenSkills { get; } = new ActionCommand();

    public IActionCommand OpenCashShop { get; } = new ActionCommand();

    public IActionCommand OpenSettings { get; } = new ActionCommand();

    public IActionCommand OpenDailyReward { get; } = new ActionCommand();

    /// <summary>The play button: the game flow's lobby state listens to it.</summary>
    public IActionCommand PlayCampaign { get; } = new ActionCommand();
}
