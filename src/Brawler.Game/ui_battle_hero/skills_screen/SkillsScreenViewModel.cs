using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The heroes-and-skills screen: the hero preview, the hero list and the skill tree, served by four mediators.</summary>
public class SkillsScreenViewModel : ScreenViewModelBase
{
    public IActionCommand Back { get; } = new ActionCommand();

    public PreviewCharacterViewModel PreviewCharacterViewModel { get; } = new();

    public CharacterSelectViewModel CharacterSelectViewModel { get; } = new();

    public SkillTreeViewModel SkillTreeViewModel { get; } = new();
}
