using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Sends the upgrade events through the game's analytics facade.</summary>
public sealed class CharacterUpgradeAnalytics : ICharacterUpgradeAnalytics
{
    private readonly ICharactersProvider charactersProvider;

    public CharacterUpgradeAnalytics(ICharactersProvider charactersProvider)
    {
        AssertUtils.NotNull(charactersProvider, "charactersProvider");
        this.charactersProvider = charactersProvider;
    }

    public void CharacterUnlock(string characterId, string? unlockSequenceId)
    {
        var unlocked = 0;
        foreach (var info in charactersProvider.AllCharacters)
        {
            if (info.IsObtained)
                unlocked++;
        }
        Analytics.SendEvent("CharacterUnlock", new Dictionary<string, object?>
        {
            ["CharacterName"] = characterId,
            ["CurrentLevel"] = Analytics.Instance.BaseAnalyticProvider.CurrentLevelNumber,
            ["UnlockedCharactersCount"] = unlocked,
            ["SequenceId"] = unlockSequenceId,
        });
    }

    public void CharacterLevelUp(string characterId, int level) => Analytics.CharacterLevelUp(characterId, level);

    public void SpendResource(ResourcePrice price, string movementReason) => Analytics.SpendResource(price, movementReason);
}
