using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combat messages popup's view model: each executed label model gets a label view.</summary>
public class CombatMessagesViewModel : PopupViewModelBase
{
    [CommandBinding("CreateComponent")]
    public INotifyCommand<CombatMessageViewModel> CreateMessage { get; } = new NotifyCommand<CombatMessageViewModel>();
}
