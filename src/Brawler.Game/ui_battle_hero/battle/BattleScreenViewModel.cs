using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The battle screen's view model.</summary>
public class BattleScreenViewModel : ScreenViewModelBase
{
    /// <summary>The level's progress from 0 to 1, mirrored by the game flow.</summary>
    [DataBinding]
    public IReactiveProperty<float> LevelProgress { get; } = new ReactiveValue<float>(0f);

    /// <summary>The pause button.</summary>
    public IActionCommand Pause { get; } = new ActionCommand();
}
