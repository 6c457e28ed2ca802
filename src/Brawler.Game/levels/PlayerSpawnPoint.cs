using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Marks where the hero enters the scene; only its position is read.</summary>
public sealed class PlayerSpawnPoint : Behaviour
{
}
