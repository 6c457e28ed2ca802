using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.App.Settings;

/// <summary>The heroes and the single-hero mode.</summary>
public sealed class CharactersSettings
{
    // The first letter is the Cyrillic es (U+0441): authored data is stored under exactly this name.
    public List<UnitPreset> сharacters = new();

    public bool singleCharacterMode;
    public UnitPreset? singleCharacter;
}
