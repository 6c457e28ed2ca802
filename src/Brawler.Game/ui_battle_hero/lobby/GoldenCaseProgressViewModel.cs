using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The golden-case panel of the lobby: hero tokens owned and needed; shown and hidden inside the lobby.</summary>
public class GoldenCaseProgressViewModel : ScreenViewModelBase
{
    [DataBinding("ResourceAmount")]
    public IReactiveProperty<int> CurrentProgress { get; } = new ReactiveValue<int>();

    [DataBinding("ResourceGoal")]
    public IReactiveProperty<int> TargetValue { get; } = new ReactiveValue<int>();

    public IActionCommand TryOpen { get; } = new ActionCommand();
}
