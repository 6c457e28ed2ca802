namespace Brawler.Game.Levels;

/// <summary>An element of the general pools.</summary>
public abstract class PoolableElement : PooledBehaviour<PoolableElement>
{
}
