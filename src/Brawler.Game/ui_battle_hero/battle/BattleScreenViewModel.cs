using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The battle screen's view model.</summary>
public class BattleScreenViewModel : ScreenViewModelBase
{
}
