using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The shown hero stands at this place among the owned heroes; -1 when it is not an owned one.</summary>
public sealed class CharacterSlotIndexSelectedCondition : TutorialCondition
{
    public int SlotIndex;

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    protected override bool Evaluate()
    {
        var selected = _viewCharactersProvider!.SelectedCharacter;
        var obtained = _viewCharactersProvider.ObtainedCharacters;
        var index = -1;
        for (var i = 0; i < obtained.Count && selected is not null; i++)
        {
            if (obtained[i].Id == selected.Id)
            {
                index = i;
                break;
            }
        }
        return index == SlotIndex;
    }
}
