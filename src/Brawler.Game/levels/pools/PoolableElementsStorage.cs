namespace Brawler.Game.Levels;

/// <summary>The templates of the general pools; entries sharing a class and tag share one container.</summary>
[Serializable]
public sealed class PoolableElementsStorage
{
    public PoolableElementContainer[] poolableElements = Array.Empty<PoolableElementContainer>();
}
