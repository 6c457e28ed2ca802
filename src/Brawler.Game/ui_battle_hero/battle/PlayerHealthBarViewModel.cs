using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The player's bar: the hero's icon, health and attack power as shares of their limits.</summary>
public class PlayerHealthBarViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<Sprite?> Icon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<float> Health { get; } = new ReactiveValue<float>();

    [DataBinding]
    public IReactiveProperty<float> Power { get; } = new ReactiveValue<float>();

    /// <summary>Fills both bars of the health bar.</summary>
    [CommandBinding]
    public IActionCommand Reset { get; } = new ActionCommand();
}
