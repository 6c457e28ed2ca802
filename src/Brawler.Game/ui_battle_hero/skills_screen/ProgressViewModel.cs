using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>A current and target amount shown as a bar and "current / target".</summary>
public class ProgressViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> CurrentValue { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<int> TargetValue { get; } = new ReactiveValue<int>();
}
