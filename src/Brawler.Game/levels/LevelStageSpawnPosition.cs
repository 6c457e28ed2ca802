using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Marks where a level scene's first stage starts.</summary>
public sealed class LevelStageSpawnPosition : Behaviour
{
}
