using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.TestWindows;

/// <summary>A popup with a title and one button, authored as JSON, that window tests click through.</summary>
public abstract class TestPopupViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> Title { get; } = new ReactiveValue<string>("");

    /// <summary>Executed by the view when its button is clicked.</summary>
    public IActionCommand Confirm { get; } = new ActionCommand();
}
