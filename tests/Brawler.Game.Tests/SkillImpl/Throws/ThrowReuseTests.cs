/*
 * Compares throws made from reused or prepared copies frame by frame. One helper follows a poison
 * flask from the hand through its flight to the last tick of its field and records positions and
 * health lost. The other flies a grenade until it breaks, writing into a ready buffer so that
 * allocations can be measured. Both step the same arena, so a later throw matches only if the
 * copies and the scene hold nothing over from the earlier one.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Tests.Utility.Fixtures;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Throws;

/// <summary>The Thug's shipped flask thrown at the hero from spare copies: a copy used again behaves as a new one.</summary>
public sealed class ThrowReuseTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The flight holds one position per frame while the flask is active, and the health lost is a
    /// running total per frame, not the loss of each frame.
    /// </summary>
    private sealed record Throw(PoisonContainer Flask, PoisonField? Field, List<Vector3> Flight, Vector3 FieldAt, List<float> HealthLost);

    private static Throw ThrowAt(UnitsArenaScene scene, Transform hand, ThrowPoisonSkillModel model, SpareCopies copies, MotionArena arena)
    {
        // The flask is given the spare copies it came from, which lets it return there when it
        // breaks. It must be set up before it is thrown.
        var flask = copies.Take(hand).GetComponent<PoisonContainer>()!;
        flask.Init(model, scene.Enemy, copies);
        flask.Throw(scene.Hero.Transform.Position);
        var flight = new List<Vector3>();
        // The flask going inactive marks the break; the limit of 600 frames keeps a flask that
        // never breaks from hanging the test.
        for (var frame = 0; frame < 600 && flask.GameObject.ActiveInHierarchy; frame++)
        {
            flight.Add(flask.Transform.Position);
            arena.Host.Step(1);
        }
        // The field is found by its attacking flag among all fields in the scene, and stays null
        // if the flask did not release one.
        var field = Array.Find(EngineObject.FindObjectsOfType<PoisonField>(), f => f.isAttacking);
        var fieldAt = field?.Transform.Position ?? Vector3.Zero;
        var health = scene.Hero.StatsManager!.Health!;
        // Losses are counted from the health at this moment, so the two records can be compared
        // although the hero enters the second throw with less health.
        var start = health.CurrentHp;
        var lost = new List<float>();
        // At least 30 frames are recorded even when there is no field, and otherwise as many as
        // the attack lasts.
        while (field is { isAttacking: true } || lost.Count < 30)
        {
            arena.Host.Step(1);
            lost.Add(start - health.CurrentHp);
        }
        // The extra second leaves the field time to finish and go back before the next throw takes
        // its copies.
        arena.Seconds(1f);
        return new Throw(flask, field, flight, fieldAt, lost);
    }

    // The flight is written into a buffer made before, so only the throw itself is measured.
    private static int FlyToBreak(GrenadeContainer grenade, UnitsArenaScene scene, ThrowGrenadeSkillModel model, SpareCopies copies, MotionArena arena, Vector3[] flight)
    {
        grenade.Init(model, scene.Enemy, copies);
        grenade.Throw(scene.Hero.Transform.Position);
        var frames = 0;
        for (; frames < flight.Length && grenade.GameObject.ActiveInHierarchy; frames++)
        {
            flight[frames] = grenade.Transform.Position;
            arena.Host.Step(1);
        }
        // A result equal to the buffer's length means that the grenade was still flying when the
        // room ran out.
        return frames;
    }

    [Fact]
    public void APreparedCopysFirstThrowAllocatesNothingOnceAnotherCopyHasFlownAndFliesAsIt()
    {
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBruiser"));
        MotionArena.Place(scene.Enemy, 4f);
        var model = Assert.Single(SkillsContent.Load("EnemyBruiser").models.OfType<ThrowGrenadeSkillModel>());
        var copies = new SpareCopies(model.throwObject!);
        // Two copies are prepared because both are taken before either one flies.
        copies.Prepare(2);
        var hand = new GameObject("hand").Transform;
        hand.Position = new Vector3(3.8f, 1.3f, 0.3f);
        // Settled on the floor first: units still dropping to it allocate for their landing.
        _arena.Host.Step(300);
        // Taking both up front guarantees two different objects; after its flight the first would
        // be back among the spares and could be handed out again.
        var first = copies.Take(hand).GetComponent<GrenadeContainer>()!;
        var fresh = copies.Take(hand).GetComponent<GrenadeContainer>()!;
        // The physics layer builds a collider's shape the first time it is switched on, throw or not.
        fresh.col!.Enabled = true;
        fresh.col.Enabled = false;
        var flown = new Vector3[600];
        var flight = new Vector3[600];

        // This flight does all the work that happens only once, so the measured one shows the cost
        // of a throw alone.
        var flownFrames = FlyToBreak(first, scene, model, copies, _arena, flown);
        _arena.Seconds(1f);
        // The copy is put under the hand again with its local placement kept, so that both flights
        // start from the same point.
        fresh.Transform.SetParent(hand, false);
        var frames = 0;
        var allocated = ThreadAllocations.Over(() => frames = FlyToBreak(fresh, scene, model, copies, _arena, flight));

        Assert.NotSame(first, fresh);
        // At least 11 frames prove a real flight, and at most 599 prove that it ended by breaking
        // and not at the end of the buffer.
        Assert.InRange(flownFrames, 11, 599);
        // The positions must be equal to the last bit, which also requires both flights to last
        // the same number of frames.
        Assert.Equal(flown[..flownFrames], flight[..frames]);
        // Both grenades have to be back among the spares, or the copies would run out as throws go
        // on.
        Assert.Equal(2, copies.SpareCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ASecondThrowFromTheSpareCopiesFliesBreaksAndPoisonsAsTheFirst()
    {
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyThug"));
        MotionArena.Place(scene.Enemy, 4f);
        var model = Assert.Single(SkillsContent.Load("EnemyThug").models.OfType<ThrowPoisonSkillModel>());
        var copies = new SpareCopies(model.throwObject!);
        // Held still, so both throws start from one place whatever the Thug's idle does.
        var hand = new GameObject("hand").Transform;
        hand.Position = new Vector3(3.8f, 1.3f, 0.3f);

        var first = ThrowAt(scene, hand, model, copies, _arena);
        // This throw is made after the first has run its full course, so the only flask it can
        // take without making another is the one just returned.
        var second = ThrowAt(scene, hand, model, copies, _arena);

        Assert.NotNull(first.Field);
        // Sameness of flask and field proves reuse; without it the equal records below could come
        // from two new objects.
        Assert.Same(first.Flask, second.Flask);
        Assert.Same(first.Field, second.Field);
        Assert.True(first.Flight.Count > 10, first.Flight.Count + " frames " + first.FieldAt);
        Assert.Equal(first.Flight, second.Flight);
        Assert.Equal(first.FieldAt, second.FieldAt);
        // Two throws that both missed would have equal records of zeros, so at least one frame
        // must show a loss.
        Assert.Contains(first.HealthLost, lost => lost > 0f);
        Assert.Equal(first.HealthLost, second.HealthLost);
    }
}
