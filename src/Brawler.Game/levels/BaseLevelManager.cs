using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;
using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>Stand-in until the level run-time is built: keeps what it was made with and runs nothing.</summary>
public sealed class BaseLevelManager : ILevelManager
{
    public BaseLevelManager(Level level, IEnumerable<IResource> loot, IBattleStagesFactory battleStagesFactory, Vector3 startPosition,
        PlayerController? player, IConfigProviderService configProviderService)
    {
        Level = level;
        Loot = loot.ToList();
        StartPosition = startPosition;
        Player = player;
    }

    public Level Level { get; }

    public IReadOnlyList<IResource> Loot { get; }

    public Vector3 StartPosition { get; }

    public PlayerController? Player { get; }

    public void StartLevel()
    {
    }

    public void DestroyLevel()
    {
    }
}
