/*
 * Holds the state of one hero button. CharacterSelectViewMediator writes the values, the marked
 * properties reach the view through data binding, and a press comes back through TrySelect.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One hero button: icon, level, shards toward owning it, selection, owned look and upgrade badge.</summary>
public class CharacterSelectButtonViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string?> CharacterId { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<int> Level { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<Sprite?> Icon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<bool> IsSelected { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> IsObtained { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> HasUpgrades { get; } = new ReactiveValue<bool>();

    /// <summary>The button's own object, which the tutorial points its arrow at.</summary>
    public IReactiveProperty<GameObject?> SceneObject { get; } = new ReactiveValue<GameObject?>();

    /// <summary>
    /// Carries no binding mark: the button view reads it when it applies the owned flag, and keeps
    /// the level root hidden while it is true.
    /// </summary>
    public IReactiveProperty<bool> IsHyperCasualView { get; } = new ReactiveValue<bool>();

    public ProgressViewModel ShardsProgress { get; } = new();

    /// <summary>
    /// The view sends the hero id it was given, which can be null; the mediator ignores null.
    /// </summary>
    public INotifyCommand<string?> TrySelect { get; } = new NotifyCommand<string?>();
}
