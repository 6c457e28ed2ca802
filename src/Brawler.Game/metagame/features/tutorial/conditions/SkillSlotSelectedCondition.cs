/*
 * Finds the first selected slot in the skill tree of the skills screen model, then requires both
 * the shown hero and that slot's skill to match the configured ones.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>On the skills screen the hero is shown and its first selected skill slot holds the skill.</summary>
public sealed class SkillSlotSelectedCondition : TutorialCondition
{
    public CharacterId? Character;
    public SkillId? SkillName;

    private IWindowModelsFactory? _windowModelsFactory;
    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IWindowModelsFactory windowModelsFactory, IViewCharactersProvider viewCharactersProvider)
    {
        _windowModelsFactory = windowModelsFactory;
        _viewCharactersProvider = viewCharactersProvider;
    }

    protected override bool Evaluate()
    {
        // The same Build call is made in TutorialController.Initialize, whose listener on
        // SelectSkillSlot triggers the refresh that evaluates this condition again.
        var selected = FirstSelectedSlot(_windowModelsFactory!.Build<SkillsScreenViewModel>(true).SkillTreeViewModel);
        return selected is not null && Character is not null && SkillName is not null
            && _viewCharactersProvider!.SelectedCharacter?.Id == Character && selected.SkillId.Value == SkillName.Value;
    }

    /// <summary>
    /// Goes row by row and stops at the first hit: with slots selected in rows 0 and 1, only the
    /// one in row 0 is compared.
    /// </summary>
    private static SkillViewModel? FirstSelectedSlot(SkillTreeViewModel tree)
    {
        // A tree without rows counts as nothing selected, which makes the condition false.
        if (tree.Skills is null)
            return null;
        foreach (var row in tree.Skills)
        {
            foreach (var skill in row)
            {
                if (skill.IsSelected.Value)
                    return skill;
            }
        }
        return null;
    }
}
