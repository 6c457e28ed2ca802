/*
 * Alternates between a rush and a wait, with isRush holding the phase. A waiting step checks that
 * the rush range fits, draws an offset beside the target once the enemy is at least distance.X
 * away, and leaves the walking to the following steps. A rush follows the target's current
 * position plus that offset, and ends on arrival or closer than distance.X.
 */
using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Feints: rushes at the target, stops short, backs into its band, rushes again.</summary>
public sealed class FakeMoveStrategy : KeepDistanceStrategy
{
    private readonly WaitTacticSettings.FakeMoveSettings fakeSettings;
    private Vector3 rushDistance;
    private bool isRush;

    public FakeMoveStrategy(EnemyController enemy, WaitTacticSettings.FakeMoveSettings settings, bool madeAhead = false)
        : base(enemy, settings, true, madeAhead) => fakeSettings = settings;

    protected override void OnReset()
    {
        rushDistance = default;
        isRush = false;
    }

    public bool IsRush => isRush;

    protected override void OnMove()
    {
        if (Target is not { } target || !TargetOnGround)
        {
            StopMoving();
            return;
        }
        if (isRush)
        {
            var reached = MoveTo(target.Transform.Position + rushDistance, fakeSettings.moveSpeed);
            if (reached || UnitUtility.DistanceToUnitCollider(enemy, target) < fakeSettings.distance.X)
                isRush = false;
            return;
        }
        if (!enemy.ContainsValidPosition(fakeSettings.rushDistance, target))
        {
            BadPosition();
            return;
        }
        if (UnitUtility.DistanceToUnitCollider(enemy, target) >= fakeSettings.distance.X)
        {
            // The offset lies on the enemy's own side: an enemy at x 2, a target at x 10 and a
            // draw of 3 give -3, so the rush heads for x 7.
            var side = enemy.Transform.Position.X < target.Transform.Position.X ? -1f : 1f;
            rushDistance = new Vector3(side * GameRandom.Shared.Range(fakeSettings.rushDistance.X, fakeSettings.rushDistance.Y), 0f, 0f);
            isRush = true;
            return;
        }
        StopMoving();
    }
}
