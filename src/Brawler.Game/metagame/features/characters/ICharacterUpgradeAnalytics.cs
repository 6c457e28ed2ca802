using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The analytics events of the character upgrades, as the analytics facade sends them.</summary>
public interface ICharacterUpgradeAnalytics
{
    void CharacterUnlock(string characterId, string? unlockSequenceId);

    void CharacterLevelUp(string characterId, int level);

    void SpendResource(ResourcePrice price, string movementReason);
}
