/*
 * Counts the parts of one character; amounts combine or compare only between instances with the
 * same character id, which Resource checks through IsMatch.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Resources;

public sealed class CharacterParts : Resource
{
    public CharacterParts(CharacterId characterId, int amount) : base(amount)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        CharacterId = characterId;
    }

    public CharacterId CharacterId { get; private set; }

    public void Add(CharacterParts other) => AddInPlace(other);

    public void Subtract(CharacterParts other) => SubtractInPlace(other);

    public int Compare(CharacterParts other) => Compare(this, other);

    /// <summary>
    /// Parts of another character, or shards of the same one, don't match, so Add, Subtract and
    /// Compare throw for them.
    /// </summary>
    protected override bool IsMatch(IResource other) => other is CharacterParts kind && kind.CharacterId == CharacterId;

    protected override Resource Clone() => new CharacterParts(CharacterId, Amount);
}
