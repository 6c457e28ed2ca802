/*
 * Brings an enemy back between the side limits of the camera's area, narrowed by a border. OnStart
 * looks up the camera and plans a point through Init, which changes only X. OnMove walks there
 * until the point is reached or the enemy's X is inside the limits, then stands for a drawn delay.
 * After that it sets the status to Inactive and the state back to Init.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Runs back into the camera's view, stays a moment, then falls back to inactive so the next step starts it again.</summary>
public sealed class MoveToCameraViewStrategy : AbstractEnemyMoveStrategy
{
    /// <summary>
    /// Added to the scaled time to put completeTime far ahead, renewed at each start and each Init.
    /// </summary>
    private const float NEVER = 1000f;

    private MoveState state = MoveState.Init;
    private readonly WaitTacticSettings.MoveRandomSettings _settings;
    private Vector3 targetPoint;
    private CameraFollow? _camera;
    private float nextMovementTime;

    /// <summary>The walk into the view of the enemy's camera, looked up at every start.</summary>
    public MoveToCameraViewStrategy(EnemyController enemy, WaitTacticSettings.MoveRandomSettings settings)
        : base(enemy, NEVER, settings.lookAtTarget) => _settings = settings;

    protected override void OnStart()
    {
        // Must come before Init, which reads the camera through ViewArea.
        _camera = enemy.CameraFollow;
        state = MoveState.Init;
        completeTime = Time.ScaledTime + NEVER;
        Init();
    }

    protected override void OnMove()
    {
        switch (state)
        {
            case MoveState.Init:
                Init();
                break;
            case MoveState.Move:
                var (low, high) = ViewArea();
                var x = enemy.Transform.Position.X;
                // MoveTo stands first so that a step is taken before the view test. The limits are
                // read anew on each step, so a camera that moves over the enemy also ends the
                // walk.
                if (MoveTo(targetPoint, _settings.moveSpeed, true) || (x >= low && x <= high))
                {
                    nextMovementTime = Time.ScaledTime + GameRandom.Shared.Range(_settings.stayDelay.X, _settings.stayDelay.Y);
                    state = MoveState.Stay;
                }
                break;
            default:
                Stand();
                if (Time.ScaledTime >= nextMovementTime)
                {
                    _status = SkillStatus.Inactive;
                    state = MoveState.Init;
                }
                break;
        }
    }

    private void Init()
    {
        completeTime = Time.ScaledTime + NEVER;
        var (low, high) = ViewArea();
        var position = enemy.Transform.Position;
        // Math.Clamp throws when its minimum exceeds its maximum, which a view narrower than two
        // borders would cause: an area of 0 to 10 with a border of 6 gives low 6 and high 4, and X
        // becomes 6.
        targetPoint = position with { X = Math.Clamp(position.X, low, MathF.Max(low, high)) };
        state = MoveState.Move;
    }

    private (float low, float high) ViewArea()
    {
        // With no camera the limits span the float range, so X stays as it is and the first
        // walking step counts as in view.
        if (_camera is not { } camera)
            return (float.MinValue, float.MaxValue);
        var area = camera.AreaBounds;
        return (MathF.Min(area.XMin, area.XMax) + _settings.xAxisBorder, MathF.Max(area.XMin, area.XMax) - _settings.xAxisBorder);
    }
}
