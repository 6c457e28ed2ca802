/*
 * Counts the shards of one character; amounts combine or compare only between instances with the
 * same character id, which Resource checks through IsMatch.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Resources;

public sealed class CharacterShards : Resource
{
    public CharacterShards(CharacterId characterId, int amount) : base(amount)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        CharacterId = characterId;
    }

    public CharacterId CharacterId { get; private set; }

    public void Add(CharacterShards other) => AddInPlace(other);

    public void Subtract(CharacterShards other) => SubtractInPlace(other);

    public int Compare(CharacterShards other) => Compare(this, other);

    /// <summary>
    /// Shards of another character, or parts of the same one, don't match, so Add, Subtract and
    /// Compare throw for them.
    /// </summary>
    protected override bool IsMatch(IResource other) => other is CharacterShards kind && kind.CharacterId == CharacterId;

    protected override Resource Clone() => new CharacterShards(CharacterId, Amount);
}
