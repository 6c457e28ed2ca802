/*
 * Carries one level's state flags to its indicator, bound under the name of the view's State
 * setter.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>One level of the pack.</summary>
public class LevelPackProgressIndicatorViewModel : ComponentViewModelBase
{
    /// <summary>
    /// The explicit start value matters: the enum names no member for 0.
    /// </summary>
    [DataBinding("State")]
    public IReactiveProperty<LevelIndicatorState> IndicatorState { get; } = new ReactiveValue<LevelIndicatorState>(LevelIndicatorState.Default);
}
