/*
 * Runs rigidbodies in a headless host and checks how they move: falling, teleporting, meeting
 * walls, holding locked axes, taking forces, leaving and rejoining the simulation. A test builds
 * its scene from Ground and Unit, sets velocity, force or constraints on the body, advances time
 * with the host's Step, then reads the transform or the body back. xUnit creates a new instance
 * for each case, so no case shares a host with another. Dispose ends the current physics system
 * before the host.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // Current is static and would outlive this instance, so its system is disposed here; the
        // null check covers a case that ends with none set.
        PhysicsSystem.Current?.Dispose();
        _host.Dispose();
    }

    private static GameObject Ground()
    {
        var ground = new GameObject("Ground") { Layer = LayerMask.NameToLayer("stage") };
        // A box one unit high centred at -0.5 has its top at height 0, so a unit standing on it
        // has Y near 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 10f);
        return ground;
    }

    private static (GameObject Unit, Rigidbody Body) Unit(Vector3 position, float scale = 1f)
    {
        var unit = new GameObject("Unit") { Layer = LayerMask.NameToLayer("Enemy") };
        unit.Transform.Position = position;
        unit.Transform.LocalScale = new Vector3(scale);
        var capsule = unit.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        // Half of the height 1.8, which puts the capsule's bottom at the object's origin. The
        // height checks below depend on it.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = unit.AddComponent<Rigidbody>();
        // Without this lock a capsule could tip over while it lands or is pushed.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return (unit, body);
    }

    [Fact]
    public void AUnitFallsOntoTheGroundAndItsTransformFollows()
    {
        Ground();
        var (unit, body) = Unit(new Vector3(1f, 3f, 0f));

        _host.Step(120);

        Assert.InRange(unit.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Equal(1f, unit.Transform.Position.X, 2);
        // Compared exactly, unlike the lines above: transform and body must agree on one value,
        // wherever the body came to rest.
        Assert.Equal(unit.Transform.Position, body.Position);
        Assert.True(unit.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void AScaledCapsuleStandsOnItsScaledBottom()
    {
        Ground();
        var (unit, _) = Unit(new Vector3(0f, 3f, 0f), scale: 1.5f);

        _host.Step(150);

        // The capsule's centre is scaled with the object: its bottom stays at the object's origin.
        Assert.InRange(unit.Transform.Position.Y, -0.05f, 0.05f);
        // The simulated shape carries the scaled radius: 0.4 × 1.5 = 0.6.
        Assert.Equal(0.6f, unit.GetComponent<CapsuleCollider>()!.Shape!.Radius, 3);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        Ground();
        var (unit, body) = Unit(Vector3.Zero);
        // Steps first, so that the move below reaches a body already being simulated and not one
        // still taking its starting place.
        _host.Step(10);

        unit.Transform.Position = new Vector3(5f, 0f, 1f);
        _host.Step(1);

        Assert.Equal(5f, body.Position.X, 3);
        Assert.Equal(1f, body.Position.Z, 3);
    }

    [Fact]
    public void VelocityMovesTheUnitUntilAWallStopsIt()
    {
        Ground();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(3f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 10f);
        var (unit, body) = Unit(Vector3.Zero);

        for (var i = 0; i < 120; i++)
        {
            // Y is passed through so that gravity keeps acting; only the horizontal speed is
            // renewed after the wall or friction has reduced it.
            body.Velocity = new Vector3(4f, body.Velocity.Y, 0f);
            _host.Step(1);
        }

        // The wall's near face is at 3 - 0.5 = 2.5, and the capsule's radius of 0.4 stops its
        // centre near 2.1.
        Assert.InRange(unit.Transform.Position.X, 1.9f, 2.15f);
    }

    [Fact]
    public void GravityOffAndKinematicBodiesHoldTheirHeight()
    {
        var (floating, floatingBody) = Unit(new Vector3(0f, 3f, 0f));
        floatingBody.UseGravity = false;
        var (held, heldBody) = Unit(new Vector3(2f, 3f, 0f));
        heldBody.IsKinematic = true;
        // A kinematic body must ignore the impulse as well as gravity, hence the exact comparison
        // of its whole position below.
        heldBody.AddForce(new Vector3(5f, 0f, 0f), ForceMode.Impulse);

        _host.Step(60);

        Assert.Equal(3f, floating.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(2f, 3f, 0f), held.Transform.Position);
    }

    [Fact]
    public void FreezePositionZKeepsTheDepth()
    {
        Ground();
        var (unit, body) = Unit(Vector3.Zero);
        // Assigning replaces the constraints Unit set, so the rotation lock has to be repeated.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        for (var i = 0; i < 30; i++)
        {
            body.Velocity = new Vector3(1f, body.Velocity.Y, 3f);
            _host.Step(1);
        }

        Assert.Equal(0f, unit.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForceChangesVelocityAsItsModeSays(ForceMode mode, float expected)
    {
        var (_, body) = Unit(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;

        // With mass 2, an impulse of 4 gives 4 / 2 = 2, while a velocity change ignores mass and
        // gives 4. The result is read without a step in between.
        body.AddForce(new Vector3(4f, 0f, 0f), mode);

        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void ATorqueSpinsAFreeBodyAboutItsAxisAndLeavesAKinematicOneStill()
    {
        var (_, free) = Unit(Vector3.Zero);
        free.UseGravity = false;
        // Unit locks rotation, which would hold this body still too.
        free.Constraints = RigidbodyConstraints.None;
        var (_, held) = Unit(new Vector3(5f, 0f, 0f));
        held.IsKinematic = true;

        free.AddTorque(new Vector3(0f, 10f, 0f));
        held.AddTorque(new Vector3(0f, 10f, 0f));
        _host.Step(2);

        Assert.True(free.AngularVelocity.Y > 0.1f, $"The body turns at {free.AngularVelocity}");
        Assert.Equal(0f, free.AngularVelocity.X, 3);
        Assert.Equal(Vector3.Zero, held.AngularVelocity);
    }

    [Fact]
    public void ADeactivatedUnitLeavesTheSimulationAndComesBackWhereItsTransformIs()
    {
        Ground();
        var (unit, body) = Unit(Vector3.Zero);
        _host.Step(5);

        unit.SetActive(false);
        // The probe sits at the capsule's old centre and looks only at the unit's layer, so the
        // ground cannot answer it.
        Assert.Empty(Brawler.Engine.Physics.Physics.OverlapSphere(new Vector3(0f, 0.9f, 0f), 0.1f, LayerMask.GetMask("Enemy")));
        // Moved while out of the simulation: on return the body must take this place and not the
        // one it was last simulated at.
        unit.Transform.Position = new Vector3(4f, 0f, 0f);
        unit.SetActive(true);
        _host.Step(5);

        Assert.Equal(4f, body.Position.X, 2);
        Assert.InRange(body.Position.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// The unlimited row shows that the speed really carries a body through the wall; without it,
    /// the limited row could pass for want of a hard enough throw.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(20f, false)]
    public void ALimitedSpeedKeepsAFlungBodyOnItsSideOfAWall(float maxSpeed, bool passesThrough)
    {
        Ground();
        var wall = new GameObject("Wall") { Layer = LayerMask.NameToLayer("Environment") };
        wall.Transform.Position = new Vector3(3f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 3f, 10f);
        var (unit, body) = Unit(new Vector3(0f, 0f, 0f));
        body.MaxLinearVelocity = maxSpeed;
        _host.Step(2);

        body.Velocity = new Vector3(1951f, 0f, 0f);
        _host.Step(30);

        Assert.Equal(passesThrough, unit.Transform.Position.X > 3f);
        if (!passesThrough)
            Assert.True(body.Velocity.Length() <= maxSpeed + 0.01f, "Velocity " + body.Velocity);
    }

    [Fact]
    public void ABodyTheStepGivesNoFiniteNumberStaysWhereItWasWithOneWarning()
    {
        Ground();
        var (unit, body) = Unit(new Vector3(1f, 0f, 0f));
        _host.Step(5);
        var before = unit.Transform.Position;
        using var capture = new Brawler.Engine.Logging.LogCapture();

        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        _host.Step(3);
        body.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        _host.Step(3);

        // Six steps followed two kinds of non-finite velocity, yet the place is unchanged, the
        // velocity is zero and just one warning was logged.
        Assert.Equal(before, unit.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Single(capture.Messages(Brawler.Engine.Logging.LogLevel.Warning), m => m.Contains("no finite position", StringComparison.Ordinal));
    }

    // A unit locks its axes as its state changes (all of them while grabbed or dashing, height while it walks).
    [Fact]
    public void ChangingAxisLocksOnceWarmAllocatesNothingAndHoldsTheLockedAxes()
    {
        Ground();
        var (unit, body) = Unit(new Vector3(0f, 0f, 0f));
        void Flip()
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            _host.Step(1);
            body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            _host.Step(1);
        }
        // One round before measuring, so that whatever is built on first use is not counted.
        Flip();

        // This counter covers the calling thread alone; memory taken on another thread would go
        // unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
            Flip();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Velocity = new Vector3(5f, 0f, 0f);
        _host.Step(10);

        Assert.Equal(0, allocated);
        Assert.Equal(0f, unit.Transform.Position.X, 3);
    }
}
