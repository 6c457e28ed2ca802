using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.Utility.Notifications;

/// <summary>A notification that fell due, shown over the game for a few seconds.</summary>
public class NotificationToastViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> Title { get; } = new ReactiveValue<string>("");

    [DataBinding]
    public IReactiveProperty<string> Text { get; } = new ReactiveValue<string>("");
}
