/*
 * Checks where a blob shadow rests under its owner and when it spends a physics query to find the
 * floor. The constructor lays a floor and a step, parents a shadow to a bare owner object and
 * steps one frame, so the shadow has settled before a test reads World.QueryCount. Each test then
 * moves the owner, steps the host and compares the count with the one read before the move.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.Tests.Units.Animation;

public sealed class BlobShadowTests : IDisposable
{
    private const float LIFT = 0.015f;

    private readonly HeadlessHost _host = new();
    private readonly GameObject _owner = new("Unit");
    private readonly Transform _shadow;

    public BlobShadowTests()
    {
        // Centre -0.5 plus half the height of 1 puts the floor's top at y 0.
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 10f));
        // A step half a unit high between x 4 and 6.
        Block(new Vector3(5f, 0f, 0f), new Vector3(2f, 1f, 10f));
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(_owner.Transform, false);
        _shadow = shadow.AddComponent<BlobShadow>().Transform;
        _host.Step(1);
    }

    public void Dispose()
    {
        PhysicsSystem.Current?.Dispose();
        _host.Dispose();
    }

    private static PhysicsWorld World => PhysicsSystem.Current!.World;

    private static void Block(Vector3 centre, Vector3 size)
    {
        var block = new GameObject("Floor") { Layer = LayerMask.NameToLayer("stage") };
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
    }

    // Where the shadow's ray from half a unit above the owner puts it.
    private static float RayFloorUnder(Vector3 position) =>
        Physics.Raycast(position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 20f, LayerMask.GetMask("stage"))
            ? hit.Point.Y
            : float.NaN;

    [Fact]
    public void AnOwnerWalkingOnTheFloorCastsNoRayAndItsShadowStaysWhereTheRayPutsIt()
    {
        var rays = World.QueryCount;

        for (var i = 1; i <= 30; i++)
        {
            // The height cycles through 0, 0.01 and 0.02, so tiny lifts must not cause a ray
            // either. x ends at 3, short of the step that begins at 4.
            _owner.Transform.Position = new Vector3(0.1f * i, 0.01f * (i % 3), -0.05f * i);
            _host.Step(1);
        }

        // Compared before RayFloorUnder runs, since that casts a ray of its own.
        Assert.Equal(rays, World.QueryCount);
        var at = _owner.Transform.Position;
        var expected = new Vector3(at.X, RayFloorUnder(at) + LIFT, at.Z);
        Assert.True(Vector3.Distance(expected, _shadow.Position) < 1e-4f, $"shadow at {_shadow.Position}, the ray puts it at {expected}");
    }

    /// <summary>
    /// The cases are a jump over the floor, standing on the step, a jump over the step, and an
    /// owner sunk to -0.3. In the last one a ray from half a unit above starts at 0.2, still over
    /// the floor's top, so it finds 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 0f)]
    [InlineData(5f, 0.5f, 0.5f)]
    [InlineData(5f, 2f, 0.5f)]
    [InlineData(3f, -0.3f, 0f)]
    public void AnOwnerOffTheFloorItStoodOnCastsARayAndItsShadowLandsOnWhatIsUnder(float x, float y, float floor)
    {
        var rays = World.QueryCount;

        _owner.Transform.Position = new Vector3(x, y, 0f);
        _host.Step(2);

        Assert.True(World.QueryCount > rays);
        Assert.Equal(floor + LIFT, _shadow.Position.Y, 4);
        Assert.Equal(x, _shadow.Position.X, 4);
    }
}
