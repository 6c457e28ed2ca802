/*
 * Runs the poison and grenade throw skills on a SkillArena. A template object built in code goes
 * into a skill model, the arena's skill set turns the model into a skill, and the test then drives
 * Use, the THROW animator event and the passing of time by hand. Until THROW arrives the container
 * is a child of the unit; afterwards it has no parent. Order matters: the container must be
 * fetched with Held between Use and THROW, because that lookup searches the unit's children.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Throws;

/// <summary>
/// xUnit makes a new instance for each test, so arena, templates and skills are not carried from
/// one test to the next through fields.
/// </summary>
public sealed class ThrowSkillsTests : IDisposable
{
    private const string CLIP = "Throw";

    private readonly SkillArena _arena = new();

    public ThrowSkillsTests()
    {
        // The arena's animator takes clip lengths from this table. At 0.6 s, the waits of 0.7 s
        // below run past the clip's end.
        _arena.Animator.Durations[CLIP] = 0.6f;
        _arena.State = UNITSTATE.IDLE;
    }

    public void Dispose()
    {
        _arena.Dispose();
        // The physics system is reached through a static, so one still set after the arena is gone
        // would outlive this test. The null check covers the case where none is left.
        PhysicsSystem.Current?.Dispose();
    }

    /// <summary>
    /// Builds the object the skill copies into the hand: trigger sphere, body, thrower and the
    /// container type under test. The field matters for a PoisonContainer alone; with another
    /// container it is ignored.
    /// </summary>
    private static GameObject Template<T>(PoisonField? field = null) where T : AbstractThrowableContainer, new()
    {
        var template = new GameObject(typeof(T).Name);
        var ball = template.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        template.AddComponent<Rigidbody>();
        var thrower = template.AddComponent<ThrowController>();
        var container = template.AddComponent<T>();
        // Linked by hand because the template is assembled in code; the tests read the landing
        // point through the held copy's thrower.
        container.thrower = thrower;
        // Bit 0 alone, which gives the mask value 1 and so selects layer 0.
        container.triggerLayers = new LayerMask(1 << 0);
        if (container is PoisonContainer flask)
            flask.field = field;
        return template;
    }

    /// <summary>
    /// Settings shared by both throw models. The height curve runs from 0 to 0 and is therefore 0
    /// throughout, and the 0.5 s flight is shorter than the 0.7 s waits.
    /// </summary>
    private static void Fill(AbstractThrowSkillModel model, GameObject template)
    {
        model.key = CLIP;
        model.throwObject = template;
        model.flyDuration = 0.5f;
        model.maxHeight = 1f;
        model.heightCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);
        model.throwTrigger = new AnimatorTriggerInfo(CLIP, 0, 0f);
    }

    private ThrowPoisonSkill Flask(PoisonField? field = null)
    {
        var model = new ThrowPoisonSkillModel();
        Fill(model, Template<PoisonContainer>(field));
        // Add returns the handle that Get resolves to the made skill; the cast exposes
        // HoldsObject, which the tests read.
        return (ThrowPoisonSkill)_arena.Skills.Get(_arena.Skills.Add(model));
    }

    /// <summary>
    /// Fails when the unit has no such container among its children, so it also proves that the
    /// object is in the hand at this moment.
    /// </summary>
    private T Held<T>() where T : AbstractThrowableContainer => Assert.IsType<T>(_arena.Unit.GetComponentInChildren<T>());

    /// <summary>
    /// Left is +X and Right is -X, so the same distance of 5 ahead lands at x = 5 or x = -5.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 5f)]
    [InlineData(DIRECTION.Right, -5f)]
    public void WithoutATargetTheFlaskIsThrownItsDistanceAheadAlongTheFacing(DIRECTION facing, float x)
    {
        _arena.Movement.Direction = facing;
        var skill = Flask();
        skill.Use();
        var flask = Held<PoisonContainer>();

        // THROW releases the flask at once; the wait then covers both the 0.5 s flight and the 0.6
        // s clip, so the skill has ended when it is checked.
        _arena.Animator.Send(AnimatorEventsConfig.THROW);
        _arena.Wait(0.7f);

        Assert.Null(flask.Transform.Parent);
        Assert.Equal(new Vector3(x, 0f, 0f), flask.thrower!.target);
        Assert.False(skill.HoldsObject);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
    }

    [Fact]
    public void AClipWithoutTheThrowKeepsTheFlaskInTheHandForTheNextUse()
    {
        var target = _arena.Target(3f);
        var skill = Flask();
        skill.Use();
        var flask = Held<PoisonContainer>();
        // No THROW is sent in this use. The clip still runs out and the skill succeeds, but the
        // flask stays held.
        _arena.Wait(0.7f);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.True(skill.HoldsObject);

        // The flask from the first use is the one checked below, which proves that the second use
        // threw it instead of taking another.
        skill.Use();
        _arena.Animator.Send(AnimatorEventsConfig.THROW);

        Assert.Null(flask.Transform.Parent);
        // With a target present the throw goes to the target's position, not to the point 5 ahead.
        Assert.Equal(target.Position, flask.thrower!.target);
        Assert.Null(_arena.Unit.GetComponentInChildren<PoisonContainer>());
    }

    [Fact]
    public void ABrokenFlaskLeavesAStartedFieldWhereItBrokeAndABrokenGrenadeLeavesNothing()
    {
        var fieldTemplate = new GameObject("field template").AddComponent<PoisonField>();
        fieldTemplate.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        Flask(fieldTemplate).Use();
        var flask = Held<PoisonContainer>();
        _arena.Animator.Send(AnimatorEventsConfig.THROW);
        // Moved away from the hand so that the field's position can only match if it was taken
        // from the break point.
        flask.Transform.Position = new Vector3(2f, 0f, 0f);

        flask.BreakContainer(flask.Transform.Position);

        // The template is itself a PoisonField in the scene, so it has to be left out before
        // counting.
        var field = Assert.Single(EngineObject.FindObjectsOfType<PoisonField>(), f => !ReferenceEquals(f, fieldTemplate));
        Assert.True(field.isAttacking);
        Assert.Equal(new Vector3(2f, 0f, 0f), field.Transform.Position);
        // The flask is required to be gone by the next frame, not within the break call itself.
        _arena.Host.Step(1);
        Assert.False(flask.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFlaskMeetingTwoBreakingThingsInOneStepBreaksOnceAndTheNextThrowBreaksAgain()
    {
        var fieldTemplate = new GameObject("field template").AddComponent<PoisonField>();
        fieldTemplate.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        var skill = Flask(fieldTemplate);
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        var unit = new GameObject("unit").AddComponent<BoxCollider>();
        // Counts attacking fields, so the idle template and ended fields do not add to the number.
        int Fields() => EngineObject.FindObjectsOfType<PoisonField>().Count(f => f.isAttacking);

        skill.Use();
        var flask = Held<PoisonContainer>();
        _arena.Animator.Send(AnimatorEventsConfig.THROW);
        // Called directly and with no step between, so both contacts fall into the same step. The
        // second must not start another field.
        flask.OnTriggerEnter(floor);
        flask.OnTriggerEnter(unit);

        Assert.Equal(1, Fields());
        // Gives the first field time to end. A count of 1 after the second throw then means a new
        // break, not a leftover field.
        _arena.Wait(3f);
        skill.Use();
        var next = Held<PoisonContainer>();
        _arena.Animator.Send(AnimatorEventsConfig.THROW);
        next.OnTriggerEnter(floor);
        Assert.Equal(1, Fields());
    }

    // The copies are made with the skill, so a fight's throws make no objects once each has been needed: a broken
    // flask comes back to the hand, ended fields are left again.
    [Fact]
    public void LaterThrowsOfASkillUseTheFlaskAndFieldsOfTheFirst()
    {
        var fieldTemplate = new GameObject("field template").AddComponent<PoisonField>();
        fieldTemplate.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        var skill = Flask(fieldTemplate);
        var flasks = new HashSet<PoisonContainer>();
        var fieldCounts = new List<int>();

        for (var i = 0; i < 3; i++)
        {
            skill.Use();
            var flask = Held<PoisonContainer>();
            // The broken flask must be marked as held again, or the next throw would start from a
            // stale state.
            Assert.True(flask.IsHeld);
            flasks.Add(flask);
            _arena.Animator.Send(AnimatorEventsConfig.THROW);
            flask.BreakContainer(flask.Transform.Position);
            Assert.Contains(EngineObject.FindObjectsOfType<PoisonField>(), f => f.isAttacking);
            _arena.Wait(3f);
            // Inactive fields are counted too, so a copy made for a later throw would show even
            // after it ended.
            fieldCounts.Add(EngineObject.FindObjectsOfType<PoisonField>(includeInactive: true).Length);
        }

        // Three uses put one element into the set, so each use handed out the same object.
        Assert.Single(flasks);
        Assert.Single(EngineObject.FindObjectsOfType<PoisonContainer>(includeInactive: true), c => !ReferenceEquals(c.GameObject, skill.Data.throwObject));
        // Compares the count after the first throw with that after the third; equal numbers mean
        // that the later throws added no field.
        Assert.Equal(fieldCounts[0], fieldCounts[2]);
    }

    [Fact]
    public void TheGrenadeReportsThePoisonThrowAndItsBreakOnlyMakesItVanish()
    {
        var model = new ThrowGrenadeSkillModel();
        Fill(model, Template<GrenadeContainer>());
        var skill = _arena.Skills.Get(_arena.Skills.Add(model));
        skill.Use();
        var grenade = Held<GrenadeContainer>();
        _arena.Animator.Send(AnimatorEventsConfig.THROW);

        grenade.BreakContainer(grenade.Transform.Position);
        _arena.Host.Step(1);

        Assert.Equal(SkillType.ThrowPoison, skill.Type);
        Assert.False(grenade.GameObject.ActiveInHierarchy);
        // No field template exists in this test, so the search needs no exclusion.
        Assert.Empty(EngineObject.FindObjectsOfType<PoisonField>());
    }
}
