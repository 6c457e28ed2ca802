using System.Numerics;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>One floating combat label: set up with its look, value and world point, then sent drifting.</summary>
public class CombatMessageViewModel : ComponentViewModelBase
{
    [CommandBinding("Setup")]
    public INotifyCommand<MessageViewSettings, int, Vector3> Setup { get; } = new NotifyCommand<MessageViewSettings, int, Vector3>();

    [CommandBinding("StartMovement")]
    public IActionCommand Move { get; } = new ActionCommand();
}
