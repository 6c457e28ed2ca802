using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combat messages popup's view model.</summary>
public class CombatMessagesViewModel : PopupViewModelBase
{
}
