namespace Brawler.Game.Units.Core;

/// <summary>A designer field naming a resource by its id text.</summary>
[Serializable]
public sealed class ResourceType
{
    public string Id = string.Empty;
}
