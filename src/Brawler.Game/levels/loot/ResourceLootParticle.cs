using Brawler.Game.Units.Core;

namespace Brawler.Game.Levels;

/// <summary>Which pooled piece (its pool tag) shows a resource.</summary>
[Serializable]
public sealed class ResourceLootParticle
{
    public ResourceType resourceType = new();
    public string key = string.Empty;
}
