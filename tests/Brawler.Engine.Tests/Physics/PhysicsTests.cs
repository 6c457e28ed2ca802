/*
 * Checks the static physics queries from the game-object side: colliders are added to objects,
 * then found again by ray, sphere and box. `Ball` builds the usual target, and a test compares the
 * returned colliders with the ones it made. Apart from the test of moved transforms, the queries
 * run without a host step in between. Object and physics state is shared through the host and
 * `PhysicsSystem.Current`, so `Dispose` has to clear both after a test.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using PhysicsQueries = Brawler.Engine.Physics.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The physics system goes before the host it runs under; the null check covers a test in
        // which no system was created.
        PhysicsSystem.Current?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The radius of 0.5 puts the near surface half a unit before the centre, which the expected
    /// distances rely on.
    /// </summary>
    private static SphereCollider Ball(string name, Vector3 position, string layer, bool trigger = false)
    {
        var ball = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        ball.Transform.Position = position;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    [Fact]
    public void RaycastReturnsTheNearestColliderOnTheMask()
    {
        Ball("Player", new Vector3(2f, 0f, 0f), "Player");
        var enemy = Ball("Enemy", new Vector3(5f, 0f, 0f), "Enemy");

        // The player ball at x = 2 is nearer but off the mask, so the hit is the enemy's surface
        // at 5 - 0.5 = 4.5.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f, LayerMask.GetMask("Enemy")));
        Assert.Same(enemy, hit.Collider);
        Assert.Same(enemy.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, -Vector3.UnitX, 10f));
    }

    [Fact]
    public void RaycastAllAndNonAllocListHitsNearestFirst()
    {
        // Created out of distance order, so the expected order can't come from creation.
        var far = Ball("Far", new Vector3(9f, 0f, 0f), "Enemy");
        var near = Ball("Near", new Vector3(3f, 0f, 0f), "Enemy");
        var middle = Ball("Middle", new Vector3(6f, 0f, 0f), "Enemy");

        var all = PhysicsQueries.RaycastAll(Vector3.Zero, Vector3.UnitX, 20f);
        // Two slots for three hits: the farthest must be the one dropped.
        var buffer = new RaycastHit[2];
        var count = PhysicsQueries.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 20f);

        Assert.Equal([near, middle, far], all.Select(h => h.Collider));
        Assert.Equal(2, count);
        Assert.Equal([near, middle], buffer.Select(h => h.Collider));
    }

    [Fact]
    public void AGroundProbeSeesATriggerOnTheGroundLayer()
    {
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("stage") };
        // The floor's top lies at y = 0, and the probe reaches down from 0.2 to -0.2, touching
        // both floor and puddle.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var puddle = Ball("Puddle", new Vector3(0f, 0f, 0f), "stage", trigger: true);
        var probe = new Collider[4];

        var count = PhysicsQueries.OverlapSphereNonAlloc(new Vector3(0f, 0.2f, 0f), 0.4f, probe, LayerMask.GetMask("stage"));

        Assert.Equal(2, count);
        Assert.Contains(puddle, probe);
        Assert.Single(PhysicsQueries.OverlapSphere(new Vector3(0f, 0.2f, 0f), 0.4f, LayerMask.GetMask("stage"),
            QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void AnAreaBoxFindsOnlyTheHitLayers()
    {
        Ball("Ally", new Vector3(1f, 1f, 0f), "Enemy");
        var player = Ball("Player", new Vector3(1.5f, 1f, 0.5f), "Player");
        var crate = Ball("Crate", new Vector3(2f, 1f, -0.5f), "DestroyableObject");
        Ball("Outside", new Vector3(6f, 1f, 0f), "Player");
        var results = new Collider[8];

        // The box spans x 0.5 to 2.5, so the ally is inside and is left out by its layer alone,
        // while the outside ball starts at x = 5.5.
        var count = PhysicsQueries.OverlapBoxNonAlloc(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 1f, 1.5f), results,
            Quaternion.Identity, LayerMask.GetMask("Player", "DestroyableObject", "SkillUsing"));

        Assert.Equal(2, count);
        Assert.Equal(new HashSet<Collider> { player, crate }, results.Take(count).ToHashSet());
    }

    [Fact]
    public void QueriesSeeAMovedTransformAfterSyncTransforms()
    {
        var ball = Ball("Ball", Vector3.Zero, "Default");
        // The step places the ball at the origin first; the later move then reaches the query
        // through `SyncTransforms`, without another step.
        _host.Step(1);

        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        PhysicsQueries.SyncTransforms();

        Assert.Equal([ball], PhysicsQueries.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void ARaycastOnlyOfIgnoreRaycastNeedsTheMaskToNameIt()
    {
        var corpse = Ball("Corpse", new Vector3(3f, 0f, 0f), "Ignore Raycast");

        // With no mask given, the layer is left out; `AllLayers` brings it back.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f, PhysicsQueries.AllLayers));
        Assert.Same(corpse, hit.Collider);
    }
}
