/*
 * Turns upgrade analytics calls into text lines kept in call order, so a test can compare a whole
 * sequence at once.
 */
using System.Globalization;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;

/// <summary>Writes each event as one line: "unlock hiro heroes-v1", "level-up hiro 2", "spend Cash:20 hero-level-up".</summary>
public sealed class RecordingUpgradeAnalytics : ICharacterUpgradeAnalytics
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// A null sequence id adds nothing, which leaves a trailing space.
    /// </summary>
    public void CharacterUnlock(string characterId, string? unlockSequenceId) => Events.Add("unlock " + characterId + " " + unlockSequenceId);

    public void CharacterLevelUp(string characterId, int level) => Events.Add("level-up " + characterId + " " + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A price of several resources becomes one event, its parts joined by commas and named by
    /// their runtime type.
    /// </summary>
    public void SpendResource(ResourcePrice price, string movementReason) =>
        Events.Add("spend " + string.Join(",", price.Resources.Select(resource => resource.GetType().Name + ":" + resource.Amount)) + " " + movementReason);
}
