/*
 * Plans one point away from the target, walks there and then stands until the move ends or is
 * reset. Init draws the distance and angle, and OnMove keeps the point's X inside the camera's
 * area while walking. When there is no target or no valid room, the inherited BadPosition decides
 * the step and the state stays at Init, so a further step tries the plan again.
 */
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Backs away from the target at an angle, staying in the camera's view, then stands.</summary>
public sealed class RetreatStrategy : KeepDistanceStrategy
{
    private readonly WaitTacticSettings.RetreatSettings retreatSettings;
    private CameraFollow? _camera;
    private Vector3 targetPoint;
    private MoveState state = MoveState.Init;

    /// <summary>One made ahead takes the enemy's camera at each reset, as a move made at its use took it then.</summary>
    public RetreatStrategy(EnemyController enemy, WaitTacticSettings.RetreatSettings settings, CameraFollow? camera, bool madeAhead = false)
        : base(enemy, settings, false, madeAhead)
    {
        retreatSettings = settings;
        _camera = camera;
    }

    protected override void OnReset()
    {
        targetPoint = default;
        state = MoveState.Init;
        // A move made ahead was given no camera, so it looks one up here; otherwise the one passed
        // in is kept.
        if (MadeAhead)
            _camera = enemy.CameraFollow;
    }

    public Vector3 TargetPoint => targetPoint;

    protected override void OnMove()
    {
        switch (state)
        {
            case MoveState.Init:
                Init();
                break;
            case MoveState.Move:
                if (_camera is { } camera)
                {
                    var area = camera.AreaBounds;
                    var low = MathF.Min(area.XMin, area.XMax) + 0.5f;
                    var high = MathF.Max(area.XMin, area.XMax) - 0.5f;
                    // Repeated on each step because the view can move during the walk. The inner
                    // Max keeps the bounds in order for Math.Clamp when the view is less than 1
                    // wide.
                    targetPoint.X = Math.Clamp(targetPoint.X, low, MathF.Max(low, high));
                }
                if (MoveTo(targetPoint, retreatSettings.moveSpeed))
                    state = MoveState.Stay;
                break;
            default:
                Stand();
                break;
        }
    }

    private void Init()
    {
        if (Target is not { } target || !enemy.ContainsValidPosition(retreatSettings.distance, target))
        {
            BadPosition();
            return;
        }
        state = MoveState.Move;
        var random = GameRandom.Shared;
        var d = random.Range(retreatSettings.distance.X, retreatSettings.distance.Y);
        var a = random.Range(retreatSettings.angle.X, retreatSettings.angle.Y);
        // Away from the target on X; an enemy at exactly the same X goes toward lower X.
        var x = enemy.Transform.Position.X > target.Transform.Position.X ? d : -d;
        // The drawn distance is the shift on X, and the angle adds depth to it: 4 at 45 degrees
        // gives a z of 4, at -45 it gives -4, and at 0 it gives 0.
        var z = MathF.Sign(a) * MathF.Abs(x) * MathF.Tan(MathF.Abs(a) * MathF.PI / 180f);
        targetPoint = ClampIntoArena(enemy.Transform.Position + new Vector3(x, 0f, z));
    }
}
