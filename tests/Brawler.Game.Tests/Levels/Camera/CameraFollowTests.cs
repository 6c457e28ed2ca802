/*
 * Checks how the follow camera frames the hero and the enemies: offsets by screen shape, dead
 * zone, layout blends, settling, level borders, tilt and depth. Each rig test owns a FollowRig,
 * whose callback adjusts the follow before it runs; the test then moves the hero or edits the
 * static enemy list, steps frames and reads the camera's position and bounds. The follow sees
 * these changes only when a frame is stepped. Two tests also require warm frames to allocate
 * nothing.
 */
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Levels.Camera.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;

namespace Brawler.Game.Tests.Levels.Camera;

public sealed class CameraFollowTests
{
    private static readonly Vector2 WideLevel = new(100f, -100f);

    /// <summary>
    /// Depth is ten times the aspect, so an expected depth shows at once which rows were used.
    /// </summary>
    private static ScreenResolutionSettings Rows(params float[] aspects)
    {
        var settings = new ScreenResolutionSettings();
        foreach (var aspect in aspects)
            settings.resolutions.List.Add(new ResolutionContainer { aspect = aspect, settings = new CameraOffsetSettings { depth = aspect * 10f } });
        return settings;
    }

    /// <summary>
    /// Aspect 2.0 lies 0.22 / 0.39 of the way from 1.78 to 2.17, which blends 17.8 and 21.7 to
    /// 20.0. Aspects 1.0 and 2.5 lie outside the rows and take the nearest end row, without
    /// extrapolation.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 17.8f + (21.7f - 17.8f) * (2.0f - 1.78f) / (2.17f - 1.78f))]
    [InlineData(1.0f, 13.3f)]
    [InlineData(1.33f, 13.3f)]
    [InlineData(2.5f, 21.7f)]
    [InlineData(1.78f, 17.8f)]
    public void OffsetsForAnAspectBlendTheRowsAroundItAndKeepTheEndRowsOutside(float aspect, float depth)
    {
        // Listed out of order: the rows are sorted by aspect first.
        var rows = Rows(2.17f, 1.33f, 1.78f);

        Assert.Equal(depth, rows.GetOffsetSettings(aspect).depth, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void ASingleRowAnswersEveryAspect(float aspect) =>
        Assert.Equal(17.8f, Rows(1.78f).GetOffsetSettings(aspect).depth, 3);

    [Fact]
    public void TheFirstFramePlacesTheCameraAtOnceThenATargetInsideTheDeadZoneMovesItNeitherWayWhileDepthEases()
    {
        using var rig = new FollowRig(WideLevel, follow =>
        {
            follow.FollowZAxis = true;
            follow.DampZ = 1f;
        });
        Assert.Equal(0f, rig.Position.X, 3);
        rig.Seconds(2f);
        var placed = rig.Position;
        var dead = rig.Follow.DeadZoneBounds;

        // 0.4 of the width from the centre is still inside, as the edge lies at 0.5. The vertical
        // offset is subtracted so that the aimed point, not the hero's feet, lands on the centre.
        rig.MoveHero(dead.Center.X + dead.Width * 0.4f, dead.Center.Y - rig.Follow.targetVerticalOffset);
        rig.Follow.Zoom = 4f;
        rig.Host.Step(10);

        Assert.Equal(placed.X, rig.Position.X, 4);
        Assert.Equal(placed.Y, rig.Position.Y, 4);
        Assert.True(rig.Position.Z > placed.Z + 0.5f, "the depth eases toward the zoomed distance");
    }

    [Fact]
    public void OutsideTheDeadZoneTheCameraEasesTheFocusBetweenTheHeroAndTheEnemiesMeanOntoTheDeadZonesEdge()
    {
        // Damping this strong finishes the easing within a frame, so the resting place can be
        // checked after one step.
        using var rig = new FollowRig(WideLevel, follow => follow.DampX = 1000f);
        rig.MoveHero(-1.5f);
        rig.AddEnemy(10f);
        rig.AddEnemy(20f);

        // The hero is outside the dead zone and inside the soft one: the focus (-1.5 + 15) / 2 comes onto its edge.
        rig.Host.Step(1);

        Assert.Equal(6.75f, rig.Follow.DeadZoneBounds.XMax, 2);
    }

    [Fact]
    public void ZoomToPlayerLeavesTheEnemiesOutOfTheFraming()
    {
        using var rig = new FollowRig(WideLevel, follow => follow.DampX = 1000f);
        rig.Follow.ZoomToPlayer = true;
        rig.AddEnemy(10f);
        rig.AddEnemy(20f);
        rig.Seconds(1f);

        var dead = rig.Follow.DeadZoneBounds;
        // Only the hero at 0 has to be framed. With the enemies' mean of 15 counted in, the focus
        // would be 7.5; the 0.01 allows for the hero resting on the edge.
        Assert.InRange(0f, dead.XMin - 0.01f, dead.XMax + 0.01f);
    }

    [Fact]
    public void AChangeOfTheEnemyCountRestoresTheFullSoftSpeedThenSettlesOverTheDuration()
    {
        // Both layouts share the same zones, so a change in the enemy count cannot move the
        // framing through a layout blend and only the settling is seen.
        using var rig = new FollowRig(WideLevel, follow => follow.emptyZoneSettings = follow.enemyZoneSettings = FollowRig.Zones(0.1f, 0.99f));
        var enemies = new[] { rig.AddEnemy(10f), rig.AddEnemy(12f), rig.AddEnemy(14f) };
        rig.MoveHero(-3f);
        rig.Seconds(2.5f);
        Assert.Equal(1f, rig.Follow.StabilizeValue, 2);

        // Two enemies remain, so it is the changed count that restarts the settling, not an empty
        // field. The value falls to 0, is 0.5 after one second and 1 after two.
        Brawler.Game.Units.Enemy.EnemyManager.enemyList.Remove(enemies[2]);
        rig.MoveHero(-4f);
        rig.Host.Step(1);
        Assert.InRange(rig.Follow.StabilizeValue, 0f, 0.02f);

        rig.Seconds(1f);
        Assert.Equal(0.5f, rig.Follow.StabilizeValue, 1);
        rig.Seconds(1.1f);
        Assert.Equal(1f, rig.Follow.StabilizeValue, 3);
    }

    [Fact]
    public void ALayoutBlendFinishesBeforeTheNextStarts()
    {
        using var rig = new FollowRig(WideLevel, follow => follow.enemyZoneSettings = FollowRig.Zones(0.3f, 0.6f));
        var enemy = rig.AddEnemy(5f);
        rig.Host.Step(1);
        Assert.True(rig.Follow.IsEnemySpawned);

        rig.Seconds(0.5f);
        // Removed halfway through the blend toward the enemy layout, which takes about a second.
        // At 0.8 s that blend is still widening the dead zone toward 0.3; only after it ends does
        // the blend back to 0.1 begin and IsEnemySpawned turn false.
        Brawler.Game.Units.Enemy.EnemyManager.enemyList.Remove(enemy);
        rig.Seconds(0.3f);
        Assert.True(rig.Follow.IsEnemySpawned, "the running blend is not cut");
        Assert.InRange(rig.Follow.currentZoneSettings.deadZoneWidth, 0.2f, 0.3f);

        rig.Seconds(0.3f);
        Assert.False(rig.Follow.IsEnemySpawned);
        rig.Seconds(1.1f);
        Assert.Equal(0.1f, rig.Follow.currentZoneSettings.deadZoneWidth, 3);
    }

    [Fact]
    public void LayoutBlendsAndSettlingsReplayedOnceWarmAllocateNothingAndMoveTheCameraFrameByFrameAsTheFirst()
    {
        using var rig = new FollowRig(WideLevel, follow => follow.enemyZoneSettings = FollowRig.Zones(0.3f, 0.6f));
        var enemy = rig.AddEnemy(8f);
        rig.Host.Step(1);
        Brawler.Game.Units.Enemy.EnemyManager.enemyList.Remove(enemy);
        // Lets both blends and the settling run out, so the recorded runs start from a camera at
        // rest.
        rig.Seconds(3f);
        var first = new Vector3[300];
        var replayed = new Vector3[300];
        EnemyComesAndGoes(rig, enemy, first);
        EnemyComesAndGoes(rig, enemy, replayed);

        var allocated = ThreadAllocations.Over(() => EnemyComesAndGoes(rig, enemy, replayed));

        Assert.Equal(0, allocated);
        Assert.Equal(first, replayed);
        Assert.False(rig.Follow.IsEnemySpawned);
    }

    // From the camera placed on the hero: an enemy comes in while the hero walks off, then leaves; the camera's
    // place in every frame of the two blends and the settling.
    private static void EnemyComesAndGoes(FollowRig rig, Brawler.Game.Units.Enemy.EnemyController enemy, Vector3[] places)
    {
        var enemies = Brawler.Game.Units.Enemy.EnemyManager.enemyList;
        rig.MoveHero(0f);
        // Setting the target again places the camera on the hero in the next frame without easing,
        // which gives each run the same starting point.
        rig.Follow.SetUnitTarget(rig.Hero);
        rig.Host.Step(1);
        enemies.Add(enemy);
        for (var i = 0; i < places.Length; i++)
        {
            // The enemy leaves after two seconds, when the first blend is over, and the three
            // seconds left are enough for the blend back and the settling to end before the next
            // run.
            if (i == 120)
                enemies.Remove(enemy);
            // The hero walks 0.05 a frame for 80 frames and then stands at -4.
            rig.MoveHero(-0.05f * MathF.Min(i, 80));
            rig.Host.Step(1);
            places[i] = rig.Position;
        }
    }

    [Theory]
    [InlineData(-40f, -1f)]
    [InlineData(40f, 1f)]
    public void AtEitherBorderTheVisibleAreasEdgeStopsOnTheBorder(float heroX, float side)
    {
        // The level spans -10 to 10 while the hero goes to 40 on either side, so the camera has to
        // stop before reaching the hero.
        using var rig = new FollowRig(new Vector2(10f, -10f), follow => follow.cameraSideOffset = 0.5f);

        rig.MoveHero(heroX);
        rig.Seconds(3f);

        var area = rig.Follow.AreaBounds;
        Assert.Equal(10f * side, side > 0 ? area.XMax : area.XMin, 2);
        // The camera stands half the visible width inside the border, with side mirroring the sum
        // for the left edge.
        Assert.Equal(10f * side - side * area.Width / 2f, rig.Position.X, 2);
    }

    [Fact]
    public void WithoutALevelRangeTheCameraSitsHalfAnAreaFromZero()
    {
        using var rig = new FollowRig(Vector2.Zero);

        rig.Host.Step(2);

        // With a range of zero width the left edge of the visible area rests on 0, which puts the
        // camera half a width to the right, whatever the hero's place.
        Assert.Equal(rig.Follow.AreaBounds.Width / 2f, rig.Position.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-6f, 3.818f)]
    public void TheCameraLooksAlongMinusZTiltedDownByTheViewAngle(float viewAngle, float tilt)
    {
        using var rig = new FollowRig(WideLevel, follow => follow.settings.resolutions.List[0].settings.viewAngle = viewAngle);
        rig.Host.Step(1);

        // The rotation maps +Z to the viewing direction. Looking along -Z is a half turn about Y,
        // so the camera's right points to -X, and a downward tilt shows as a negative Y.
        var forward = Vector3.Transform(Vector3.UnitZ, rig.Camera.Transform.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, rig.Camera.Transform.Rotation);

        Assert.Equal(-MathF.Cos(tilt * MathF.PI / 180f), forward.Z, 3);
        Assert.Equal(-MathF.Sin(tilt * MathF.PI / 180f), forward.Y, 3);
        Assert.Equal(-1f, right.X, 3);
    }

    [Fact]
    public void WithoutDepthFollowTheCameraKeepsTheOffsetsDepthWhateverTheZoom()
    {
        // FollowZAxis is not switched on here, unlike in the dead zone test, so neither the zoom
        // of 5 nor the hero's walk may change the depth of 10.
        using var rig = new FollowRig(WideLevel);
        rig.Follow.Zoom = 5f;

        rig.MoveHero(-20f);
        rig.Seconds(1f);

        Assert.Equal(10f, rig.Position.Z, 4);
    }

    [Fact]
    public void SteadyFramesOfFollowingAMovingHeroAmongEnemiesAllocateNothing()
    {
        using var rig = new FollowRig(WideLevel);
        rig.AddEnemy(6f);
        rig.AddEnemy(9f);
        // The first frame outside the dead zone counts the enemies and starts the settling, once.
        rig.MoveHero(-3f);
        // Three seconds outlast the layout blend and the two-second settling, leaving only the
        // steady work of following.
        rig.Seconds(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Moving 0.1 further every frame keeps the hero pulling at the dead zone, so the
            // measured frames really move the camera.
            rig.MoveHero(-3f - 0.1f * i);
            rig.Host.Step(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
