/*
 * Wraps one InventoryState and keeps no copy of its contents, so reads and changes act on the
 * saved balances and lists themselves. The add and take methods share one path: they resolve the
 * live entry through the matching Get method, which goes through FindOrAdd, and then call Add or
 * Subtract on that entry. A take for an id with no entry therefore creates a zero entry first and
 * subtracts from that.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// A view over the saved inventory. Every lookup by id leaves an entry for that id in the document, so a
/// screen that keeps the returned resource sees later changes; the entry is written with the next save.
/// </summary>
public sealed class Inventory
{
    private readonly InventoryState state;

    public Inventory(InventoryState state)
    {
        AssertUtils.NotNull(state, "state");
        this.state = state;
    }

    public Cash Cash => state.Cash;

    public HeroToken HeroTokens => state.HeroTokens;

    public AdToken AdTokens => state.AdTokens;

    /// <summary>
    /// AsReadOnly wraps the live list without copying it, so entries added later show through.
    /// Looking up a new id while enumerating this appends to the same list, and the enumeration
    /// then throws.
    /// </summary>
    public IReadOnlyList<CharacterShards> CharacterShards => state.CharacterShards.AsReadOnly();

    public IReadOnlyList<CharacterParts> CharacterParts => state.CharacterParts.AsReadOnly();

    public IReadOnlyList<ChestSet> Chests => state.Chests.AsReadOnly();

    public CharacterShards GetCharacterShards(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        // The zero entry built here serves as the search key and, on a miss, becomes the stored
        // entry.
        return FindOrAdd(state.CharacterShards, new CharacterShards(characterId, 0));
    }

    public CharacterParts GetCharacterParts(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return FindOrAdd(state.CharacterParts, new CharacterParts(characterId, 0));
    }

    public ChestSet GetChests(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return FindOrAdd(state.Chests, new ChestSet(chestId, 0));
    }

    public void AddCharacterShards(CharacterShards characterShards)
    {
        AssertUtils.NotNull(characterShards, "characterShards");
        // The argument itself is not put in the list; its amount goes onto the stored entry.
        GetCharacterShards(characterShards.CharacterId).Add(characterShards);
    }

    public void AddCharacterParts(CharacterParts characterParts)
    {
        AssertUtils.NotNull(characterParts, "characterParts");
        GetCharacterParts(characterParts.CharacterId).Add(characterParts);
    }

    public void AddChests(ChestSet chestSet)
    {
        AssertUtils.NotNull(chestSet, "chestSet");
        GetChests(chestSet.ChestId).Add(chestSet);
    }

    // The balance is not tested here: callers check it through the resource rules first.
    public void TakeCharacterShards(CharacterShards characterShards)
    {
        AssertUtils.NotNull(characterShards, "characterShards");
        GetCharacterShards(characterShards.CharacterId).Subtract(characterShards);
    }

    public void TakeCharacterParts(CharacterParts characterParts)
    {
        AssertUtils.NotNull(characterParts, "characterParts");
        GetCharacterParts(characterParts.CharacterId).Subtract(characterParts);
    }

    public void TakeChests(ChestSet chestSet)
    {
        AssertUtils.NotNull(chestSet, "chestSet");
        GetChests(chestSet.ChestId).Subtract(chestSet);
    }

    /// <summary>
    /// Scans in list order and returns the first entry the identity matches. On a miss it returns
    /// the very instance it appended, so changes the caller makes to it reach the document.
    /// </summary>
    private static T FindOrAdd<T>(List<T> entries, T identity) where T : IResource
    {
        foreach (var entry in entries)
            if (identity.IsMatch(entry))
                return entry;
        entries.Add(identity);
        return identity;
    }
}
