using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>An element of the effect pools; it runs routines on itself.</summary>
public abstract class AbstractPoolableElement : PooledBehaviour<AbstractPoolableElement>, ICoroutineRunner
{
}
