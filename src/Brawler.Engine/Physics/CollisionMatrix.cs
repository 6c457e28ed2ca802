namespace Brawler.Engine.Physics;

/// <summary>Which pairs of layers collide; every pair collides until told otherwise.</summary>
public sealed class CollisionMatrix
{
    // Bit b of row a is set when layers a and b ignore each other; kept symmetric.
    private readonly uint[] _ignored = new uint[PhysicsLayers.Count];

    /// <summary>Makes the two layers pass through each other (or collide again when ignore is false).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        Check(layer1);
        Check(layer2);
        if (ignore)
        {
            _ignored[layer1] |= 1u << layer2;
            _ignored[layer2] |= 1u << layer1;
        }
        else
        {
            _ignored[layer1] &= ~(1u << layer2);
            _ignored[layer2] &= ~(1u << layer1);
        }
    }

    /// <summary>Whether the two layers ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        Check(layer1);
        Check(layer2);
        return (_ignored[layer1] & (1u << layer2)) != 0;
    }

    /// <summary>Whether colliders on the two layers touch; layers outside 0..31 never do.</summary>
    public bool ShouldCollide(int layer1, int layer2) =>
        layer1 is >= 0 and < PhysicsLayers.Count && layer2 is >= 0 and < PhysicsLayers.Count
        && (_ignored[layer1] & (1u << layer2)) == 0;

    /// <summary>Makes every pair collide again.</summary>
    public void Reset() => Array.Clear(_ignored);

    private static void Check(int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer number runs from 0 to 31.");
    }
}
