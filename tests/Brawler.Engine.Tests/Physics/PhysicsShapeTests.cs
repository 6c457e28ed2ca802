using System.Globalization;
using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class PhysicsShapeTests
{
    // A crowd pressed together on the ground; a weapon-sized body with a solid box and a trigger dropped among it after
    // the crowd was made. Ahead, the newcomer's shapes and room are made before the crowd is, and only placed when it
    // comes. Each frame, where every body is and the trigger pairs that began, by body.
    private static List<string> CrowdWithANewcomer(bool madeAhead)
    {
        using var world = new PhysicsWorld();
        var box = madeAhead ? new PhysicsShape(ShapeKind.Box) : null;
        var trigger = madeAhead ? new PhysicsShape(ShapeKind.Sphere) : null;
        var room = madeAhead ? new BodyRoom(BodyMotion.Dynamic) : null;
        var entered = new List<string>();
        world.TriggerEntered += (a, b) => entered.Add(IndexOf(world, a.Body) + "-" + IndexOf(world, b.Body));
        world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f)).AddBox(new Vector3(40f, 1f, 40f));
        var crowd = new List<PhysicsBody>();
        for (var i = 0; i < 16; i++)
        {
            var body = world.CreateBody(BodyMotion.Dynamic, new Vector3(i % 4 * 0.9f - 1.4f, 0.1f, i / 4 * 0.9f - 1.4f));
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.AddCapsule(0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
            body.AddSphere(0.7f, new Vector3(0f, 0.9f, 0f)).IsTrigger = true;
            crowd.Add(body);
        }
        var frames = new List<string>();
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame == 30)
            {
                var newcomer = world.CreateBody(BodyMotion.Dynamic, new Vector3(0.2f, 2.5f, 0.1f), Quaternion.CreateFromYawPitchRoll(0.3f, 1.2f, 0f), room);
                newcomer.AddBox(new Vector3(0.1f, 0.85f, 0.1f), default, box);
                newcomer.AddSphere(0.55f, default, trigger).IsTrigger = true;
            }
            foreach (var body in crowd)
                body.Velocity = new Vector3(-body.Position.X, body.Velocity.Y, -body.Position.Z);
            world.Step();
            var line = string.Join(" ", world.Bodies.Select(static b => b.Position.ToString("R", CultureInfo.InvariantCulture)));
            frames.Add(line + " | " + string.Join(" ", entered));
            entered.Clear();
        }
        return frames;
    }

    private static int IndexOf(PhysicsWorld world, PhysicsBody body)
    {
        for (var i = 0; i < world.Bodies.Count; i++)
        {
            if (ReferenceEquals(world.Bodies[i], body))
                return i;
        }
        return -1;
    }

    // The simulation orders contact pairs by its shape ids, and the world orders trigger pairs by when shapes were
    // made; a shape made ahead takes both when it is placed.
    [Fact]
    public void AShapeMadeAheadPlaysFrameByFrameAsOneMadeWhenItIsPlaced()
    {
        var madeThen = CrowdWithANewcomer(madeAhead: false);
        var madeAhead = CrowdWithANewcomer(madeAhead: true);

        for (var frame = 0; frame < madeThen.Count; frame++)
            Assert.True(madeThen[frame] == madeAhead[frame], "frame " + frame + ": " + madeThen[frame] + " against " + madeAhead[frame]);
    }

    [Theory]
    [InlineData(ShapeKind.Sphere, ShapeKind.Sphere, true)]
    [InlineData(ShapeKind.Box, ShapeKind.Sphere, false)]
    public void AShapeMadeAheadIsPlacedOnceAndOnlyAsItsKind(ShapeKind madeAs, ShapeKind placedAs, bool placedBefore)
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(BodyMotion.Dynamic, Vector3.Zero);
        var ahead = new PhysicsShape(madeAs);
        if (placedBefore)
            body.AddSphere(0.5f, default, ahead);

        Assert.Throws<ArgumentException>(() => placedAs == ShapeKind.Sphere ? body.AddSphere(0.5f, default, ahead) : body.AddBox(Vector3.One, default, ahead));
        Assert.Equal(placedBefore ? 1 : 0, body.Shapes.Count);
    }
}
