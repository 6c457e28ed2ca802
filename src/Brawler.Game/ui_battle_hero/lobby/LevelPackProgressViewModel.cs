using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>One indicator per level of the pack, the pack's scene picture and the next scene's.</summary>
public class LevelPackProgressViewModel : ComponentViewModelBase
{
    [DataBinding("Indicator")]
    public IReactiveCollection<LevelPackProgressIndicatorViewModel> Indicators { get; } = new ObservableList<LevelPackProgressIndicatorViewModel>();

    [DataBinding]
    public IReactiveProperty<Sprite?> CurrentScene { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<Sprite?> NextScene { get; } = new ReactiveValue<Sprite?>();
}
