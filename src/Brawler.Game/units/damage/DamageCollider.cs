/*
 * Describes a hit box relative to an anchor point; GetSize and GetPosition turn its three numbers
 * into a scaled size and centre, and CopyFrom overwrites them all.
 */
using System.Numerics;

namespace Brawler.Game.Units.Damage;

/// <summary>The hit area: a box size wide and high, raised by height and pushed forward by forwardOffset.</summary>
public sealed class DamageCollider
{
    public float size;

    public float forwardOffset;

    public float height;

    public DamageCollider()
    {
    }

    public DamageCollider(float size, float height, float forwardOffset)
    {
        this.size = size;
        this.height = height;
        this.forwardOffset = forwardOffset;
    }

    public DamageCollider(DamageCollider source) => CopyFrom(source);

    public void CopyFrom(DamageCollider source)
    {
        size = source.size;
        height = source.height;
        forwardOffset = source.forwardOffset;
    }

    /// <summary>
    /// The depth is scaled too: size 2, zRange 1 and scale 1.5 give (3, 3, 1.5).
    /// </summary>
    public Vector3 GetSize(float scale, float zRange) => new Vector3(size, size, zRange) * scale;

    /// <summary>
    /// dir is not normalised here, so its length stretches the forward offset.
    /// </summary>
    public Vector3 GetPosition(Vector3 anchor, float scale, Vector3 dir) =>
        anchor + Vector3.UnitY * height * scale + dir * forwardOffset * scale;
}
