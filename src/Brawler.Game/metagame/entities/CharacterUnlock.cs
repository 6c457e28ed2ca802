using System.Globalization;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// Which hero of the saved unlock sequence comes next for the heroes owned when it was built, and what
/// unlocking it takes.
/// </summary>
public sealed class CharacterUnlock
{
    private readonly CharacterUnlockState state;
    private readonly IEnumerable<CharacterId> currentCharacterIds;

    public CharacterUnlock(CharacterUnlockState state, IEnumerable<CharacterId> currentCharacterIds)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(currentCharacterIds, "currentCharacterIds");
        this.state = state;
        this.currentCharacterIds = currentCharacterIds;
    }

    /// <summary>Over the saved sequence and a snapshot of the ids of the heroes owned now, in saved order.</summary>
    public static CharacterUnlock Of(GameState gameState)
    {
        AssertUtils.NotNull(gameState, "gameState");
        var ownedIds = new List<CharacterId>(gameState.CharacterSet.Characters.Count);
        foreach (var character in gameState.CharacterSet.Characters)
            ownedIds.Add(character.Id!);
        return new CharacterUnlock(gameState.CharacterUnlock, ownedIds);
    }

    public string? UnlockSequenceId => state.UnlockSequence.Id;

    public bool HasNextCharacter => NextCharacter is not null;

    /// <summary>The first hero of the sequence not owned; a hero owned out of order is skipped.</summary>
    public CharacterId? NextCharacter
    {
        get
        {
            foreach (var item in state.UnlockSequence.Sequence)
                if (!IsOwned(item.CharacterId))
                    return item.CharacterId;
            return null;
        }
    }

    public CharacterParts? GetCharacterPartsRequired()
    {
        var next = NextCharacter;
        return next is null ? null : new CharacterParts(next, FindItem(next).CharacterPartsRequired);
    }

    public int GetCampaignLevelRequired()
    {
        var next = NextCharacter;
        return next is null ? -1 : FindItem(next).CampaignLevelRequired;
    }

    /// <summary>The parts of the next hero that the completed campaign level pays; 0 below its required level.</summary>
    public CharacterParts? GetCampaignReward(int campaignLevel)
    {
        var next = NextCharacter;
        if (next is null)
            return null;
        foreach (var item in state.UnlockSequence.Sequence)
            if (item.CampaignLevelRequired <= campaignLevel && item.CharacterId == next)
                return new CharacterParts(next, item.CharacterPartsLevelReward);
        return new CharacterParts(next, 0);
    }

    private bool IsOwned(CharacterId? characterId)
    {
        foreach (var owned in currentCharacterIds)
            if (owned == characterId)
                return true;
        return false;
    }

    /// <summary>The single entry of the hero; the walk only ever asks for a hero it found in the sequence.</summary>
    internal CharacterUnlockSequenceItemState FindItem(CharacterId characterId)
    {
        CharacterUnlockSequenceItemState? found = null;
        foreach (var item in state.UnlockSequence.Sequence)
        {
            if (item.CharacterId != characterId)
                continue;
            if (found is not null)
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "The character id {0} is listed more than once in the unlock sequence", characterId));
            found = item;
        }

        return found ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Can't find {0} for character id {1}", nameof(CharacterUnlockSequenceItemState), characterId));
    }
}
