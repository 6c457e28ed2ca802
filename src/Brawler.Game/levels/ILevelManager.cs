using System.Numerics;
using Brawler.Engine.Reactive;

namespace Brawler.Game.Levels;

/// <summary>The level run-time as the game flow sees it.</summary>
public interface ILevelManager
{
    /// <summary>From 0 at the start to 1 when the last stage is cleared.</summary>
    IReadOnlyReactiveProperty<float> Progress { get; }

    /// <summary>x the left and y the right bound of the level in play.</summary>
    Vector2 LevelRange { get; }

    event Action? OnLevelComplete;

    event Action? OnStageComplete;

    event Action? OnNextStageStart;

    void StartLevel();

    void LevelFailed();

    void DestroyLevel();
}
