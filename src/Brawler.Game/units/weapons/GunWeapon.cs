using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>A gun: aims with its laser and shoots pooled projectiles from its barrel with a spread.</summary>
public sealed class GunWeapon : WeaponController
{
    /// <summary>Where projectiles start and which way they fly.</summary>
    public Transform? ProjectilePosition;

    public override void Aim(Vector3 target)
    {
        EnableLaser = true;
        Transform.LookAt(target);
    }

    public override void StopAim() => EnableLaser = false;

    protected override bool AimShot(float spreadRadius, float distance, out Vector3 start, out Quaternion rotation)
    {
        var barrel = ProjectilePosition ?? Transform;
        start = barrel.Position;
        var direction = GunUtility.GetSpread(start, barrel.Forward, spreadRadius, distance);
        rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        return true;
    }
}
