/*
 * Covers the spread of shots, the laser beam and its end point, and how gun and melee weapons
 * answer aiming and shooting. Spread is checked against scripted random fractions, so directions
 * are exact. Laser tests build a bare gun with Laser, place bodies in its path with Body and step
 * the arena so the beam can update. The gunner test uses presets instead, to measure a first aim
 * on a weapon as it is really equipped.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Weapons;

public sealed class GunTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    // Fractions 0.5 draw the middle of [-r, r]: straight ahead whatever the radius.
    [InlineData(0f, 5f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 5f, 0.5f, 0.5f, 0f, 0f)]
    // The far corner of a square of half-width 1 at 1 m.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    // A distance of 0 behaves as 1.
    [InlineData(1f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(2f, 4f, 0f, 1f, -2f, 2f)]
    public void TheSpreadIsASquareOfTheRadiusAtTheDistanceInFrontOfTheMuzzle(float radius, float distance, float first, float second, float x, float y)
    {
        // The first fraction gives x and the second y, each mapped from 0..1 to -r..r: with radius
        // 2, 0 and 1 give -2 and 2.
        using var random = GameRandom.Scoped(new ScriptedRandom().Fractions(first, second));

        var direction = GunUtility.GetSpread(Vector3.Zero, Vector3.UnitZ, radius, distance);

        var d = distance > 0f ? distance : 1f;
        // The result is a unit vector, so the corner (1, 1, 1) becomes about 0.577 on each axis.
        var expected = Vector3.Normalize(new Vector3(x, y, d));
        Assert.True(Vector3.Distance(expected, direction) < 1e-4f, direction + " instead of " + expected);
    }

    private static WeaponLaser Laser(float maxDistance)
    {
        // Made switched off, so the laser is wired as a template would wire it before it wakes.
        var gun = new GameObject("Gun");
        gun.SetActive(false);
        var line = gun.AddComponent<LineRenderer>();
        var laser = gun.AddComponent<WeaponLaser>();
        laser.Laser = line;
        laser.SetMaxDistance(maxDistance);
        // The muzzle stands at height 1 and looks along +X, so a level beam ends at x equal to its
        // length.
        gun.Transform.Position = new Vector3(0f, 1f, 0f);
        gun.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX);
        gun.SetActive(true);
        return laser;
    }

    private static void Body(string tag, float x)
    {
        // Every body is on the Player layer, so the tag alone decides whether the laser stops.
        var body = new GameObject("Body " + tag) { Tag = tag, Layer = LayerMask.NameToLayer("Player") };
        body.Transform.Position = new Vector3(x, 1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.5f);
    }

    [Theory]
    [InlineData("Player", 4f)]
    [InlineData("Untagged", 10f)]
    public void TheLaserStopsPastThePlayerItMeetsAndRunsFullLengthPastAnythingElse(string tag, float endX)
    {
        var laser = Laser(10f);
        // The box is 0.5 wide, so its near face is at 3.75 and the expected end at 4 lies past it;
        // for another tag the beam runs its full 10.
        Body(tag, 4f);
        _arena.Host.Step(2);

        laser.IsEnabled = true;
        _arena.Host.Step(2);

        Assert.Equal(new Vector3(0f, 1f, 0f), laser.StartPoint);
        Assert.Equal(endX, laser.EndPoint.X, 2);
        Assert.Equal(new Vector3(laser.EndPoint.X, 1f, 0f), laser.Laser!.GetPosition(1));
    }

    [Fact]
    public void TheBeamNeverSlopesDownAndGrowsToItsWidthOverItsShowTime()
    {
        var laser = Laser(5f);
        // Aims 45 degrees downward; the end must still stay at the muzzle's height of 1.
        laser.Transform.Rotation = Rotations.LookRotation(new Vector3(1f, -1f, 0f));
        // Read before enabling, since enabling sets the width to 0 and lets it grow back over
        // showDuration.
        var width = laser.Laser!.Width;

        laser.IsEnabled = true;
        Assert.Equal(0f, laser.Laser.Width);
        _arena.Seconds(laser.showDuration + 0.05f);

        Assert.Equal(width, laser.Laser.Width, 3);
        Assert.Equal(1f, laser.EndPoint.Y, 3);
        Assert.True(laser.EndPoint.X > 3f);
    }

    [Fact]
    public void EnablingAnEnabledLaserRestartsNothing()
    {
        var laser = Laser(5f);
        var width = laser.Laser!.Width;
        laser.IsEnabled = true;
        _arena.Seconds(laser.showDuration + 0.05f);

        // Already enabled, so the setter must change nothing; a restart would drop the width to 0
        // and fail the next check.
        laser.IsEnabled = true;

        Assert.Equal(width, laser.Laser.Width, 3);
        Assert.NotEqual(Vector3.Zero, laser.EndPoint);
    }

    // The end point's sphere was built at the first aim: 1,064 bytes.
    [Fact]
    public void AGunnersFirstAimTakesNoMemoryAndShowsTheBeamAndItsEndPoint()
    {
        var presets = UnitPresetsLoader.Load();
        var gunner = _arena.Build(presets.Find("Weaver"), presets.Find("EnemyGunner")).Enemy;
        // The Gunner's tree aims on its first frame; a copy taken now has never aimed.
        gunner.Weapons!.EquipWeapon(presets.Weapons.Find("Pistol"));
        _arena.Host.Step(1);
        var gun = Assert.IsType<GunWeapon>(gunner.Weapons.CurrentWeapon);
        var laser = gun.Laser!;
        var endPoint = laser.laserEndPointObject!.GameObject;
        var target = gunner.Transform.Position + new Vector3(3f, 1f, 0f);
        // The end point must still be hidden here, or the measured call would not be the first
        // aim.
        Assert.False(endPoint.ActiveSelf);

        // Only Aim is measured; the beam is shown by the frame stepped afterwards, outside the
        // count.
        var bytes = ThreadAllocations.Over(() => gun.Aim(target));
        _arena.Host.Step(1);

        Assert.Equal(0, bytes);
        Assert.True(laser.Laser!.Enabled);
        Assert.True(endPoint.ActiveInHierarchy);
        var sphere = endPoint.GetComponent<MeshRenderer>()!;
        // The end point uses the engine's shared sphere primitive rather than a mesh of its own.
        Assert.Equal((true, Mesh.Primitive(PrimitiveType.Sphere)), (sphere.Enabled, sphere.Mesh));

        gun.StopAim();

        Assert.False(endPoint.ActiveSelf);
    }

    [Fact]
    public void AMeleeWeaponNeitherAimsNorShoots()
    {
        var knife = new GameObject("Knife").AddComponent<MeleeWeapon>();

        knife.Aim(Vector3.One);

        Assert.False(knife.EnableLaser);
        // Shoot returns null for a melee weapon, so callers must be ready for no projectile.
        Assert.Null(knife.Shoot("bullet", new Brawler.Game.Units.Damage.DamageObject(), new Brawler.Game.Levels.ForwardProjectileMovement(new Brawler.Game.Levels.ProjectileMovementConfig(), null), 0f, 1f));
    }
}
