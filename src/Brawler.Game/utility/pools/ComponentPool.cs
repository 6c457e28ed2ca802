using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pool of any scene component.</summary>
public sealed class ComponentPool : Pool<Component>
{
}
