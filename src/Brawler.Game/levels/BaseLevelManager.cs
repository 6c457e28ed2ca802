/*
 * Gives the abstract manager a concrete type and leaves its behaviour unchanged: the constructor
 * hands its arguments to the base, which lays out the whole level before it returns.
 */
using System.Numerics;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Levels;

/// <summary>The level manager the game flow builds for every level.</summary>
public sealed class BaseLevelManager : AbstractLevelManager
{
    public BaseLevelManager(Level level, IEnumerable<IResource> loot, IBattleStagesFactory battleStagesFactory, Vector3 startPosition,
        PlayerController? player, IConfigProviderService configProviderService)
        : base(level, loot, battleStagesFactory, startPosition, player, configProviderService)
    {
    }
}
