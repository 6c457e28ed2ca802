/*
 * Gives the campaign code the boss flag and loot that a test has set.
 */
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>The level just won, set by the test.</summary>
public sealed class StubCampaignLevelInfoProvider : ICampaignLevelInfoProvider
{
    public bool IsBoss { get; set; }

    public List<IResource> Loot { get; set; } = new();

    public IReadOnlyList<IResource> GetLoot()
    {
        // Clones keep the test's Loot unchanged if the receiver alters what it gets.
        var copies = new List<IResource>();
        foreach (var resource in Loot)
            copies.Add(resource.Clone());
        return copies;
    }
}
