using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Units.Damage;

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

    public override Projectile? Shoot(string type, DamageObject damage, IProjectileMovement movement, float spreadRadius, float distance)
    {
        var barrel = ProjectilePosition ?? Transform;
        var start = barrel.Position;
        var direction = GunUtility.GetSpread(start, barrel.Forward, spreadRadius, distance);
        return Shoot(type, damage, movement, start, Rotations.LookRotation(direction, Vector3.UnitY));
    }
}
