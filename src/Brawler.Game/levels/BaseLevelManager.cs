using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;
using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>Stand-in until the level run-time is built: keeps what it was made with, runs no stage and never advances.</summary>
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

    public IReadOnlyReactiveProperty<float> Progress { get; } = new ReactiveValue<float>(0f);

    public Vector2 LevelRange => Vector2.Zero;

#pragma warning disable CS0067 // raised by the level run-time that replaces this stand-in
    public event Action? OnLevelComplete;

    public event Action? OnStageComplete;

    public event Action? OnNextStageStart;
#pragma warning restore CS0067

    public void StartLevel()
    {
    }

    public void LevelFailed()
    {
    }

    public void DestroyLevel()
    {
    }
}
