using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Weapons;

/// <summary>Where a shot flies.</summary>
public static class GunUtility
{
    /// <summary>The muzzle's direction thrown off within a square of half-width spreadRadius at the distance (1 when
    /// not positive) in front of the muzzle.</summary>
    public static Vector3 GetSpread(Vector3 spawnPosition, Vector3 spawnDirection, float spreadRadius, float distance)
    {
        var d = distance > 0f ? distance : 1f;
        var v = spawnDirection * d;
        var random = GameRandom.Shared;
        var offset = new Vector3(random.Range(-spreadRadius, spreadRadius), random.Range(-spreadRadius, spreadRadius), 0f);
        var frame = v.LengthSquared() > 0f ? Rotations.LookRotation(v, Vector3.UnitY) : Quaternion.Identity;
        return Vector3.Normalize(v + Vector3.Transform(offset, frame));
    }
}
