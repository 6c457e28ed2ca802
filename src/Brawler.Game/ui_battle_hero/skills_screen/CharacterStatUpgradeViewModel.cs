/*
 * Holds the bindable values of one stat row under the names of the setters in
 * CharacterStatUpgradeView.
 */
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One stat row: name, icon, the value now and after the next level.</summary>
public class CharacterStatUpgradeViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string?> Name { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<Sprite?> Icon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<float> CurrentValue { get; } = new ReactiveValue<float>();

    /// <summary>
    /// The total after the next level: 100 now and 110 here show a gain of 10. A total no higher
    /// than the current value shows no gain.
    /// </summary>
    [DataBinding]
    public IReactiveProperty<float> UpgradeValue { get; } = new ReactiveValue<float>();
}
