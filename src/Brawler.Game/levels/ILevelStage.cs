using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Levels;

/// <summary>One section of a running level: a stretch closed by a block wall, with its waves.</summary>
public interface ILevelStage
{
    event Action<ILevelStage>? OnComplete;

    event Action<ILevelStage>? OnStartNext;

    event Action? OnSetProgress;

    BoxCollider? BlockWall { get; }

    bool IsStarted { get; }

    bool IsReady { get; }

    float Progress { get; }

    /// <summary>The stage's start x and the x of its block wall's inner face.</summary>
    Vector2 Range { get; }

    /// <summary>Lays the stage out from the position; returns where the next stage starts.</summary>
    Vector3 Init(Stage stage, Vector3 position, float nextStageSize);

    void StartStage(PlayerController player);

    void PrepareStage();

    void Destroy();
}
