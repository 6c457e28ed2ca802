/*
 * Splits a loot drop into at most maxSpawnCount pieces, each sent out on its own heading. Spawn
 * looks up the pool tag once, ThrowDirection turns a piece's index into its impulse, and SpawnLoot
 * takes a piece from the pools, places it and starts its flight. From then on the piece times its
 * own flight and gives itself back, so no list of pieces is kept here.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Utility.SceneObjects;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>Throws a resource amount as a ring of pooled loot pieces that fly into a target.</summary>
public sealed class SpawnLootManager : Singletone<SpawnLootManager>
{
    public WorldLootParticlesConfig config = new();
    public int maxSpawnCount = 5;
    public Vector2 throwForce = new(2f, 4f);
    public Vector2 topDropAngle = new(0.1f, 0.4f);
    public Vector2 eulerRotation = new(-6f, 6f);
    /// <summary>
    /// Seconds of each flight stage, as WorldLoot reads them: X thrown, Y hovering, Z pulled in.
    /// </summary>
    public Vector3 cycleDuration = new(0.4f, 0.3f, 0.5f);

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public void Spawn(ResourceId resource, Vector3 point, int count, Transform? target, Vector3 targetOffset)
    {
        var n = Math.Min(count, maxSpawnCount);
        if (n <= 0)
            return;
        var key = config.GetResourceParticleKey(resource);
        for (var i = 0; i < n; i++)
            SpawnLoot(key, ThrowDirection(i, n), point, target, targetOffset);
    }

    /// <summary>The i-th of n evenly spaced headings from +x, rising by a drawn tilt, times a drawn force.</summary>
    public Vector3 ThrowDirection(int i, int n)
    {
        var force = VectorUtility.GetRandom(throwForce);
        var a = VectorUtility.GetRandom(topDropAngle);
        // A larger a is steeper: 0.1 rises about 6 degrees, 0.4 about 34. Normalizing leaves the
        // strength to force alone.
        var direction = Vector3.Normalize(new Vector3(1f - a, a, 0f)) * force;
        return Vector3.Transform(direction, Rotations.AngleAxis(360f / n * i, Vector3.UnitY));
    }

    private void SpawnLoot(string key, Vector3 force, Vector3 point, Transform? target, Vector3 targetOffset)
    {
        if (PoolsManager.Instance?.RetrieveElement<WorldLoot>(key) is not { } piece)
            return;
        piece.Transform.Position = point;
        if (piece.Rb is { } body)
            body.AngularVelocity = new Vector3(0f, VectorUtility.GetRandom(eulerRotation), 0f);
        piece.Throw(target, targetOffset, force, cycleDuration);
    }
}
