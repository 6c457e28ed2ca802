using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The loading popup's view model; showing it begins a new flow. Its loaded flag releases the start-up.</summary>
public class LoadingPopupViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<Sprite?> SplashImage { get; } = new ReactiveValue<Sprite?>(null);

    [DataBinding]
    public IReactiveProperty<Sprite?> LogoImage { get; } = new ReactiveValue<Sprite?>(null);

    /// <summary>What the player must read about their data while the game loads (a save kept aside), one a line.</summary>
    [DataBinding]
    public IReactiveProperty<string> Notices { get; } = new ReactiveValue<string>("");

    /// <summary>Set by the loading screen's mediator once the bar is full; never set back.</summary>
    public IReactiveProperty<bool> IsLoaded { get; } = new ReactiveValue<bool>(false);

    /// <summary>One step of the bar: its target value, the wait before the step and the wait after it.</summary>
    public INotifyCommand<float, float, float> UpdateProgress { get; } = new NotifyCommand<float, float, float>();

    /// <summary>Executed by the view when a step and its wait after are over.</summary>
    public IActionCommand LoadingStepComplete { get; } = new ActionCommand();
}
