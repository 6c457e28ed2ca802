using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The heroes-and-skills screen's view model.</summary>
public class SkillsScreenViewModel : ScreenViewModelBase
{
}
