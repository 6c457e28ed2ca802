using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The number of the level to be played next, or the boss panel.</summary>
public class LevelNumberViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> Level { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<bool> IsBoss { get; } = new ReactiveValue<bool>();
}
