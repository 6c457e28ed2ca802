/*
 * Checks that the ground answer a movement keeps within a frame matches the one a new physics
 * query gives. Each case reads IsCollidedWithGround once so that an answer is held, lets Arrange
 * change the unit's place or the ground under it, and reads the property again. The second answer
 * is compared with the expected value and with FreshProbe. Several cases change things without
 * stepping the host, where a stale answer would show.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class GroundProbeTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The names have to match the cases in Arrange, whose switch ignores a name it does not know.
    /// "on the floor" has no case there, so that unit simply stays where it was built.
    /// </summary>
    public static TheoryData<string, bool> Places => new()
    {
        { "on the floor", true },
        { "on a step", true },
        { "falling", false },
        { "on another unit", false },
        { "teleported up within the frame", false },
        { "a step moved under it within the frame", true },
        { "its step switched off within the frame", false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AnAnswerKeptWithinAFrameIsTheOneAFreshProbeGives(string place, bool grounded)
    {
        var scene = _arena.Build();
        var enemy = scene.Enemy;
        var movement = enemy.Movement!;
        // Asked first where it stood, so every later answer must see past what was kept.
        Assert.True(movement.IsCollidedWithGround);

        Arrange(place, enemy, scene.Hero);

        Assert.Equal(grounded, movement.IsCollidedWithGround);
        Assert.Equal(FreshProbe(movement), movement.IsCollidedWithGround);
    }

    private void Arrange(string place, AbstractUnit enemy, AbstractUnit hero)
    {
        var x = enemy.Transform.Position.X;
        switch (place)
        {
            case "on a step":
                // The unit starts at 0.6, above the step's top at 0.3, and the twenty frames let
                // it settle on it.
                Teleport(enemy, new Vector3(x, 0.6f, 0f));
                Step(new Vector3(x, 0.3f, 0f));
                _arena.Host.Step(20);
                break;
            case "falling":
                Teleport(enemy, new Vector3(x, 4f, 0f));
                _arena.Host.Step(3);
                break;
            case "on another unit":
                // The probe asks for the ground layer only, so a unit underneath must not count as
                // ground.
                Teleport(enemy, hero.Transform.Position + new Vector3(0f, 2.2f, 0f));
                break;
            case "teleported up within the frame":
                Teleport(enemy, new Vector3(x, 3f, 0f));
                break;
            case "a step moved under it within the frame":
                Teleport(enemy, new Vector3(x, 3.1f, 0f));
                // Read in mid-air so that false is the answer held when the step arrives.
                Assert.False(enemy.Movement!.IsCollidedWithGround);
                var step = Step(new Vector3(x + 8f, 3f, 0f));
                // A centre at 1.5 puts the top of the block at 3, just under the unit at 3.1.
                // SyncTransforms passes the move to physics without a host step, so the frame
                // stays the same.
                step.Transform.Position = new Vector3(x, 1.5f, 0f);
                Physics.SyncTransforms();
                break;
            case "its step switched off within the frame":
                var under = Step(new Vector3(x, 3f, 0f));
                Teleport(enemy, new Vector3(x, 3.1f, 0f));
                // Here true is the answer held. The step is then switched off with no frame
                // between, so the property has to notice that its ground is no longer active.
                Assert.True(enemy.Movement!.IsCollidedWithGround);
                under.SetActive(false);
                break;
        }
    }

    // A stage block 3 high with its top at the given point.
    private static GameObject Step(Vector3 top)
    {
        var step = new GameObject("Step") { Layer = LayerMask.NameToLayer("stage") };
        step.Transform.Position = top - new Vector3(0f, 1.5f, 0f);
        step.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 2f);
        return step;
    }

    /// <summary>
    /// Sets both the transform and the rigidbody, so the two agree at once and no host step is
    /// needed before the next probe.
    /// </summary>
    private static void Teleport(AbstractUnit unit, Vector3 position)
    {
        unit.Transform.Position = position;
        unit.Rb!.Position = position;
    }

    // What the movement asked before it kept answers: one sphere query, solid colliders of live objects only.
    private static bool FreshProbe(AbstractMovement movement)
    {
        // The centre lies a radius less the top offset above the unit's origin, so the lowest
        // point of the sphere is groundSphereTopOffset below the origin.
        var centre = movement.Transform.Position + new Vector3(0f, movement.groundSphereRadius - movement.groundSphereTopOffset, 0f);
        var found = Physics.OverlapSphere(centre, movement.groundSphereRadius, movement.GroundLayer, QueryTriggerInteraction.Collide);
        // TrueForAll holds for an empty array, so the length is checked first. One trigger or
        // inactive object among those found is enough to make the answer false.
        return found.Length > 0 && Array.TrueForAll(found, c => !c.IsTrigger && c.GameObject.ActiveInHierarchy);
    }
}
