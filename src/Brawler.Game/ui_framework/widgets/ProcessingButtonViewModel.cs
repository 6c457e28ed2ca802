using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A button that can show a busy state; whoever drives it listens to Click and sets IsProcessing.</summary>
public class ProcessingButtonViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsProcessing { get; } = new ReactiveValue<bool>();

    /// <summary>The view's own transform, written when it is bound, for flights that start at the button.</summary>
    public IReactiveProperty<Transform?> ViewTransform { get; } = new ReactiveValue<Transform?>();

    public ActionCommand Click { get; } = new();
}
