/*
 * Compares the size of the obtained characters list with Count for equality: with Count 2 it holds
 * at two heroes and turns false at three.
 */
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The player owns exactly this many heroes.</summary>
public sealed class CharactersObtainedCountCondition : TutorialCondition
{
    public int Count;

    private ICharactersProvider? _charactersProvider;

    public void Construct(ICharactersProvider charactersProvider) => _charactersProvider = charactersProvider;

    protected override bool Evaluate() => _charactersProvider!.ObtainedCharacters.Count == Count;
}
