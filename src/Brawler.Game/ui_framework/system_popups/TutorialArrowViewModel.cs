using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The tutorial arrow: whether it shows, and the target and side it stands at.</summary>
public class TutorialArrowViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsVisible { get; } = new ReactiveValue<bool>();

    [CommandBinding("SnapToObject")]
    public NotifyCommand<GameObject, TutorialArrowPosition> SnapToObject { get; } = new();
}
