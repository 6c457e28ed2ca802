using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>Ray and overlap queries over the running host's colliders, gravity and the layer collision matrix.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    [ThreadStatic] private static PhysicsShape[]? _shapes;
    [ThreadStatic] private static ShapeHit[]? _hits;

    private static PhysicsWorld World => PhysicsSystem.Require().World;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The running world's <see cref="PhysicsWorld.Version"/>: while it stays, a query asked again answers alike.</summary>
    public static long Version => World.Version;

    /// <summary>Whether queries report triggers when they do not say otherwise (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.Matrix.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>Whether colliders on the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Matrix.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Pushes transforms moved since the last step to their bodies now.</summary>
    public static void SyncTransforms() => PhysicsSystem.Require().SyncTransforms();

    /// <summary>True when the ray meets a collider within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>True with the nearest hit when the ray meets a collider within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Through the sorted path so that shapes without a collider never hide one behind them.
        var buffer = HitBuffer(8);
        var count = World.RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask, triggers);
        for (var i = 0; i < count; i++)
        {
            if (buffer[i].Shape.UserData is Collider collider)
            {
                hit = new RaycastHit(collider, buffer[i].Point, buffer[i].Normal, buffer[i].Distance);
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>Every collider the ray meets within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);
        var results = new List<RaycastHit>(hits.Length);
        foreach (var hit in hits)
        {
            if (hit.Shape.UserData is Collider collider)
                results.Add(new RaycastHit(collider, hit.Point, hit.Normal, hit.Distance));
        }
        return results.ToArray();
    }

    /// <summary>Writes the nearest colliders the ray meets into results, nearest first, and returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = HitBuffer(results.Length);
        var found = World.RaycastNonAlloc(origin, direction, buffer.AsSpan(0, results.Length), maxDistance, layerMask, triggers);
        var count = 0;
        for (var i = 0; i < found; i++)
        {
            if (buffer[i].Shape.UserData is Collider collider)
                results[count++] = new RaycastHit(collider, buffer[i].Point, buffer[i].Normal, buffer[i].Distance);
        }
        return count;
    }

    /// <summary>The colliders that overlap a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        ToColliders(World.OverlapSphere(center, radius, layerMask, triggers));

    /// <summary>Writes the colliders that overlap a sphere into results and returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = ShapeBuffer(results.Length);
        var found = World.OverlapSphereNonAlloc(center, radius, buffer.AsSpan(0, results.Length), layerMask, triggers);
        return CopyColliders(buffer, found, results);
    }

    /// <summary>The colliders that overlap an unrotated box given by its centre and half extents.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>The colliders that overlap a box given by its centre, half extents and rotation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        ToColliders(World.OverlapBox(center, halfExtents, orientation, layerMask, triggers));

    /// <summary>Writes the colliders that overlap a box into results and returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = ShapeBuffer(results.Length);
        var found = World.OverlapBoxNonAlloc(center, halfExtents, buffer.AsSpan(0, results.Length), orientation, layerMask, triggers);
        return CopyColliders(buffer, found, results);
    }

    private static Collider[] ToColliders(PhysicsShape[] shapes)
    {
        var count = 0;
        foreach (var shape in shapes)
        {
            if (shape.UserData is Collider)
                count++;
        }
        var results = new Collider[count];
        CopyColliders(shapes, shapes.Length, results);
        return results;
    }

    private static int CopyColliders(PhysicsShape[] shapes, int found, Collider[] results)
    {
        var count = 0;
        for (var i = 0; i < found; i++)
        {
            if (shapes[i].UserData is Collider collider)
                results[count++] = collider;
            shapes[i] = null!;
        }
        return count;
    }

    private static PhysicsShape[] ShapeBuffer(int length)
    {
        if (_shapes is null || _shapes.Length < length)
            _shapes = new PhysicsShape[Math.Max(length, 16)];
        return _shapes;
    }

    private static ShapeHit[] HitBuffer(int length)
    {
        if (_hits is null || _hits.Length < length)
            _hits = new ShapeHit[Math.Max(length, 16)];
        return _hits;
    }
}
