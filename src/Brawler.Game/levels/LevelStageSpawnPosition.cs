using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Marks where a level's first stage starts; only its position is read.</summary>
public sealed class LevelStageSpawnPosition : Behaviour
{
}
