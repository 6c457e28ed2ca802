using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Levels;

/// <summary>The loot piece of each resource.</summary>
[Serializable]
public sealed class WorldLootParticlesConfig
{
    public List<ResourceLootParticle> settings = new();

    /// <summary>The pool tag of the first entry for the resource; empty when none names it.</summary>
    public string GetResourceParticleKey(ResourceId resource)
    {
        foreach (var entry in settings)
        {
            if (string.Equals(entry.resourceType.Id, resource.Id, StringComparison.Ordinal))
                return entry.key;
        }
        return string.Empty;
    }
}
