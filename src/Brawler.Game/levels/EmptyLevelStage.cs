/*
 * Stands in for a stage so that callers need no null check: its methods do nothing and its
 * properties return fixed values. The events can be subscribed to, but they are raised only
 * through the protected methods, which nothing in this class calls.
 */
using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Levels;

/// <summary>The stage in play before any stage has started: it does nothing.</summary>
public class EmptyLevelStage : ILevelStage
{
    public event Action<ILevelStage>? OnComplete;

    public event Action<ILevelStage>? OnStartNext;

    public event Action? OnSetProgress;

    public BoxCollider? BlockWall => null;

    public bool IsStarted => false;

    /// <summary>
    /// LevelBorders skips stages that are not ready, so the zero Range never becomes a border.
    /// </summary>
    public bool IsReady => false;

    public float Progress => 0f;

    public Vector2 Range => Vector2.Zero;

    /// <summary>
    /// Returns the origin, not the position passed in.
    /// </summary>
    public Vector3 Init(Stage stage, Vector3 position, float nextStageSize) => Vector3.Zero;

    public void StartStage(PlayerController player)
    {
    }

    public void PrepareStage()
    {
    }

    public void Destroy()
    {
    }

    public void SetEnemyHealth(float health, AbstractUnit unit)
    {
    }

    public void EnemyDeath(AbstractUnit unit)
    {
    }

    protected virtual void OnOnComplete(ILevelStage stage) => OnComplete?.Invoke(stage);

    protected virtual void OnOnStartNext(ILevelStage stage) => OnStartNext?.Invoke(stage);

    protected virtual void OnOnSetProgress() => OnSetProgress?.Invoke();
}
