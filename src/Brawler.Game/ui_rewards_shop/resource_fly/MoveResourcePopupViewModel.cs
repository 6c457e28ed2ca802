using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>The resource-fly popup's view model: a flight, each particle's share on arrival, and the flight's end.</summary>
public class MoveResourcePopupViewModel : PopupViewModelBase
{
    [CommandBinding("MoveResources")]
    public INotifyCommand<MoveResourcesConfig, Action<int>?, Action?> MoveResources { get; } =
        new NotifyCommand<MoveResourcesConfig, Action<int>?, Action?>();
}
