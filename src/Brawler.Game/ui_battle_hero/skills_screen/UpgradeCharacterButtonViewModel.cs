using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The hero upgrade button: its state, the cash price of the next level and whether it can be paid.</summary>
public class UpgradeCharacterButtonViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> Price { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<bool> IsEnoughResources { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<ButtonUpgradeState> UpgradeState { get; } = new ReactiveValue<ButtonUpgradeState>();

    public IActionCommand TryUpgrade { get; } = new ActionCommand();
}
