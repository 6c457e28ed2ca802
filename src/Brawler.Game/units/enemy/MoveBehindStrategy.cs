/*
 * Leads the enemy round its target in two legs, with pointNumber telling which one is under way.
 * The first step with a target on the ground calls Plan, which either fails the move or fixes both
 * points. Later steps walk to the depth edge at the target's x, then to the spot at its back. The
 * points are not planned again if the target moves, only after a reset.
 */
using System.Numerics;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Walks around the player to its back: to the far depth edge, then behind it; fails when too few stand in front.</summary>
public sealed class MoveBehindStrategy : AbstractEnemyMoveStrategy
{
    private readonly WaitTacticSettings.MoveBehindSettings settings;
    private Vector3 targetPoint1;
    private Vector3 targetPoint2;
    private int pointNumber;

    public MoveBehindStrategy(EnemyController enemy, WaitTacticSettings.MoveBehindSettings settings, bool madeAhead = false)
        : base(enemy, settings, madeAhead) => this.settings = settings;

    protected override void OnReset()
    {
        targetPoint1 = default;
        targetPoint2 = default;
        pointNumber = 0;
    }

    protected override void OnMove()
    {
        if (Target is not { } target || !TargetOnGround)
        {
            StopMoving();
            return;
        }
        switch (pointNumber)
        {
            case 0:
                Plan(target);
                break;
            case 1:
                if (MoveTo(targetPoint1, settings.moveSpeed))
                    pointNumber = 2;
                break;
            case 2:
                if (MoveTo(targetPoint2, settings.moveSpeed))
                    pointNumber = 3;
                break;
            // Arrival keeps raising the number, and values past 2 land here too.
            default:
                StopMoving();
                if (MoveTo(targetPoint2, settings.moveSpeed))
                    pointNumber++;
                break;
        }
    }

    private void Plan(AbstractUnit target)
    {
        var inFront = 0;
        if (target.CombatManager is { } combat)
        {
            foreach (var unit in combat.EnemyAround)
            {
                if (UnitUtility.IsFacingToTarget(target, unit.GameObject))
                    inFront++;
            }
        }
        var behind = EnemyManager.ActiveCount - inFront;
        // A trace of every plan: built only while a sink takes debug lines.
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Enemys in front {0} behind {1}", inFront, behind));
        // The lead of those in front over the rest decides: of 5 active enemies with 4 in front it
        // is 4 - 1 = 3, with 3 in front it is 3 - 2 = 1, so a setting of 2 passes the first and
        // fails the second.
        if (inFront - behind < settings.enemyInFrontOfPlayer)
        {
            _status = SkillStatus.Failed;
            StopMoving();
            return;
        }
        var radius = enemy.CapsuleScaledRadius;
        var (minZ, maxZ) = enemy.VerticalRange;
        var position = target.Transform.Position;
        // Takes the depth edge farther from the target, one body radius inside: for a range of 0
        // to 10, a target at 3 and a radius of 0.5, that is 9.5.
        var edge = MathF.Abs(position.Z - minZ) > MathF.Abs(position.Z - maxZ) ? minZ + radius : maxZ - radius;
        targetPoint1 = new Vector3(position.X, 0f, edge);
        // The enum's number is the multiplier for the offset below, so renumbering DIRECTION would
        // move the point.
        var facing = (int)(target.Movement?.Direction ?? DIRECTION.Right);
        var back = position.X - GameRandom.Shared.Range(settings.distance.X, settings.distance.Y) * facing;
        targetPoint2 = ClampIntoArena(new Vector3(back, 0f, position.Z)) with { Z = position.Z };
        pointNumber = 1;
    }
}
