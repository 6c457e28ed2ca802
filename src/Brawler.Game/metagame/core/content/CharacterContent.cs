/*
 * Content that grants a character, matched by id alone, so level 1 and level 5 of the same
 * character match.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Content;

public class CharacterContent : IContent
{
    public CharacterContent(CharacterId characterId, int level)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        CharacterId = characterId;
        Level = level;
    }

    public CharacterId CharacterId { get; private set; }

    /// <summary>The level at which it is granted.</summary>
    public int Level { get; private set; }

    public bool IsMatch(IContent other) => other is CharacterContent content && content.CharacterId == CharacterId;

    /// <summary>
    /// Both copies share the id object, whose value has no public setter.
    /// </summary>
    public IContent Clone() => new CharacterContent(CharacterId, Level);
}
