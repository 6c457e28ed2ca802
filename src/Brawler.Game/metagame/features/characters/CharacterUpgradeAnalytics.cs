/*
 * Forwards each upgrade event unchanged to the Analytics facade and keeps no state, so that
 * callers such as CharacterUpgradeService depend only on the interface.
 */
using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Sends the upgrade events through the game's analytics facade.</summary>
public sealed class CharacterUpgradeAnalytics : ICharacterUpgradeAnalytics
{
    public void CharacterUnlock(string characterId, string? unlockSequenceId) => Analytics.CharacterUnlock(characterId, unlockSequenceId);

    public void CharacterLevelUp(string characterId, int level) => Analytics.CharacterLevelUp(characterId, level);

    public void SpendResource(ResourcePrice price, string movementReason) => Analytics.SpendResource(price, movementReason);
}
