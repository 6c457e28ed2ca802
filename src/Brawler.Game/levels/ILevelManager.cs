using System.Numerics;
using Brawler.Engine.Reactive;

namespace Brawler.Game.Levels;

/// <summary>The running level as the game flow sees it.</summary>
public interface ILevelManager
{
    event Action? OnLevelComplete;

    event Action? OnStageComplete;

    event Action? OnNextStageStart;

    IReadOnlyReactiveProperty<float> Progress { get; }

    ILevelStage CurrentStage { get; }

    /// <summary>The level's horizontal range: left border, right border.</summary>
    Vector2 LevelRange { get; }

    int TotalStages { get; }

    int CompletedStages { get; }

    bool HasUncompletedStage { get; }

    void DestroyLevel();

    void StartLevel();

    void LevelFailed();
}
