using System.Numerics;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>Holds a distance band from the target; the minimal variant also closes in to the band.</summary>
public class KeepDistanceStrategy : AbstractEnemyMoveStrategy
{
    protected readonly WaitTacticSettings.KeepDistanceSettings settings;
    protected readonly bool keepMinimalDistance;

    public KeepDistanceStrategy(EnemyController enemy, WaitTacticSettings.KeepDistanceSettings settings, bool keepMinimalDistance,
        bool madeAhead = false)
        : base(enemy, settings, madeAhead)
    {
        this.settings = settings;
        this.keepMinimalDistance = keepMinimalDistance;
    }

    protected override void OnMove()
    {
        if (!TargetOnGround)
        {
            StopMoving();
            return;
        }
        if (enemy.ContainsValidPosition(settings.distance, Target))
        {
            var run = settings.moveSpeed >= (enemy.Movement?.move.runSpeed ?? float.MaxValue);
            enemy.WalkTo(settings.distance.X, settings.distance.Y - settings.distance.X, run, settings.moveSpeed, keepMinimalDistance);
            return;
        }
        BadPosition();
    }

    /// <summary>What to do when the spot beyond the target lies outside the arena.</summary>
    protected void BadPosition()
    {
        switch (settings.behaviourNearWalls)
        {
            case BehaviourForBadPosition.Exit:
                _status = SkillStatus.Failed;
                break;
            case BehaviourForBadPosition.Stay:
                StopMoving();
                break;
            default:
                RunBehind();
                break;
        }
    }

    // The depth lane mirrored across the middle of the arena, at the target's x.
    private void RunBehind()
    {
        if (Target is not { } target)
            return;
        var (minZ, maxZ) = enemy.VerticalRange;
        var depth = maxZ - minZ;
        var t = depth <= 0f ? 0.5f : (target.Transform.Position.Z - minZ) / depth;
        var lane = t > 0.5f ? t - 0.5f : t + 0.5f;
        MoveTo(ClampIntoArena(new Vector3(target.Transform.Position.X, 0f, minZ + lane * depth)), settings.moveSpeed);
    }
}
