using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>The scene-wide loot spawner; stand-in until loot is built.</summary>
public sealed class SpawnLootManager : Behaviour
{
}
