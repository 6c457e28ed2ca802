using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Marks where the hero appears in a level scene.</summary>
public sealed class PlayerSpawnPoint : Behaviour
{
}
