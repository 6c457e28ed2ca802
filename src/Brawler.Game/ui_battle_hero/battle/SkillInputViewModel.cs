using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>One skill button: its family, icon and look, the cooldown display, and the press and release it reports.</summary>
public class SkillInputViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsVisible { get; } = new ReactiveValue<bool>();

    /// <summary>The skill family, which is also the input action the button presses.</summary>
    [DataBinding]
    public IReactiveProperty<string> Action { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<Sprite?> Icon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<bool> IsActive { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> IsActiveCooldown { get; } = new ReactiveValue<bool>();

    /// <summary>A step of the cooldown display: progress 0..1 and the full duration.</summary>
    [CommandBinding]
    public INotifyCommand<float, float> SetCooldown { get; } = new NotifyCommand<float, float>();

    /// <summary>The button is held this frame; the argument is the action.</summary>
    public INotifyCommand<string> Press { get; } = new NotifyCommand<string>();

    public INotifyCommand<string> Release { get; } = new NotifyCommand<string>();
}
