using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The battle screen's view model: the level's progress, the player's bar and the pause button.</summary>
public class BattleScreenViewModel : ScreenViewModelBase
{
    /// <summary>The level's progress from 0 to 1, written by the game flow.</summary>
    [DataBinding]
    public IReactiveProperty<float> LevelProgress { get; } = new ReactiveValue<float>(0f);

    /// <summary>Bound by the screen view to its bar view.</summary>
    public PlayerHealthBarViewModel PlayerHealthBar { get; } = new();

    public IActionCommand OpenPause { get; } = new ActionCommand();
}
