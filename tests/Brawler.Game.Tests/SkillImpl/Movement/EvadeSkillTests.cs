/*
 * Drives the player's evade, and once the enemy's, in a strike arena without real animation. The
 * constructor connects a signal bus to the hero's movement, rebuilds the combat over recording
 * reactions and gives each clip a length. A test then sets the facing and the joystick, adds a
 * skill made from a model, uses it and steps the host. The animator events that start and stop the
 * move or the evasion are sent by hand, so each phase of a dodge can be checked by itself.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Movement;

public sealed class EvadeSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();
    private readonly SignalBus _bus = new();
    private readonly FakeReactions _reactions = new();

    public EvadeSkillTests()
    {
        // The direction signal is declared before the movement receives the bus, and later pushes
        // go through the same bus.
        _bus.Declare<DirectionInputSignal>();
        _arena.Arena.Movement.Construct(new GameSignalBus(_bus));
        // Building the combat over these reactions lets the air test read which reactions a dodge
        // started.
        _arena.Arena.Combat.Build(_reactions, _arena.Arena.Skills, null, null, null);
        // Dodge clips last 0.5 s, so a wait of 0.6 s outlasts them, while the 5 s attack clips are
        // still running when a test looks at them.
        foreach (var clip in new[] { "L", "R", "T", "B", "Air" })
            _arena.Arena.Animator.Durations[clip] = 0.5f;
        _arena.Arena.Animator.Durations["Jab"] = 5f;
        _arena.Arena.Animator.Durations["Chain"] = 5f;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Without the air flag the air pack has no clips at all. With it, left and right share one
    /// clip and top and bottom stay unset, which is enough for a dodge without vertical input.
    /// </summary>
    private static EvadeSkillModel Model(bool air = false) => new()
    {
        key = "Dodge",
        skillFamily = "Evade",
        moveSpeed = 0.1f,
        defaultDirection = DIRECTION.Left,
        groundedAnimations = new EvadeSkillModel.AnimationsPack
        {
            leftEvadeAnimation = new AnimatorTriggerInfo("L", 0, 0f), rightEvadeAnimation = new AnimatorTriggerInfo("R", 0, 0f),
            topEvadeAnimation = new AnimatorTriggerInfo("T", 0, 0f), bottomEvadeAnimation = new AnimatorTriggerInfo("B", 0, 0f),
        },
        airAnimations = air
            ? new EvadeSkillModel.AnimationsPack { leftEvadeAnimation = new AnimatorTriggerInfo("Air", 0, 0f), rightEvadeAnimation = new AnimatorTriggerInfo("Air", 0, 0f) }
            : new EvadeSkillModel.AnimationsPack(),
    };

    /// <summary>
    /// Each call adds another skill to the arena and reads it back by what the add returned, so a
    /// test keeps the result instead of calling again.
    /// </summary>
    private AbstractEvadeSkill Skill(EvadeSkillModel? model = null) =>
        (AbstractEvadeSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(model ?? Model()));

    private void Face(DIRECTION facing) => _arena.Arena.Movement.Direction = facing;

    private void Push(float x, float y) => _bus.Fire(new DirectionInputSignal(new Vector2(x, y)));

    private void Send(string eventName) => _arena.Arena.Animator.Send(eventName);

    /// <summary>
    /// Each row gives the facing, the joystick, the expected clip and the expected signs of the
    /// move along x and z. Facing right looks toward -x here: joystick (1, 0) then moves forward
    /// and plays R, while the same push facing left is a move backward and plays L.
    /// </summary>
    public static TheoryData<DIRECTION, float, float, string, float, float> Directions() => new()
    {
        // Without input the dodge goes backward and plays the left clip, whichever way the hero faces.
        { DIRECTION.Right, 0f, 0f, "L", 1f, 0f },
        { DIRECTION.Left, 0f, 0f, "L", -1f, 0f },
        // Up on the joystick moves toward -z; the clip depends on the facing.
        { DIRECTION.Left, 0f, 1f, "B", 0f, -1f },
        { DIRECTION.Right, 0f, 1f, "T", 0f, -1f },
        { DIRECTION.Right, 0f, -1f, "B", 0f, 1f },
        { DIRECTION.Right, 1f, 0f, "R", -1f, 0f },
        { DIRECTION.Left, 1f, 0f, "L", -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheJoystickAndTheFacingChooseTheClipAndTheMove(DIRECTION facing, float x, float y, string clip, float moveX, float moveZ)
    {
        Face(facing);
        Push(x, y);
        var skill = Skill();

        Assert.True(skill.IsAvailable());
        skill.Use();
        _arena.Arena.Host.Step(2);
        // The start is read after the skill has settled for two frames and before the move event,
        // so only the dodge's own displacement is compared.
        var start = _arena.Hero.Transform.Position;
        Send(AnimatorEventsConfig.START_MOVE);
        _arena.Arena.Host.Step(10);

        Assert.Equal("Animation(Key:" + clip + " Value:0)", _arena.Arena.Animator.Triggers[^1]);
        var moved = _arena.Hero.Transform.Position - start;
        // Only the direction matters. Rounding to three decimals first turns a drift below 0.0005
        // into zero, whose sign is 0, so a dodge along one axis must stay still on the other.
        Assert.Equal(MathF.Sign(moveX), MathF.Sign(MathF.Round(moved.X, 3)));
        Assert.Equal(MathF.Sign(moveZ), MathF.Sign(MathF.Round(moved.Z, 3)));
    }

    [Fact]
    public void ADirectionWithoutAClipMakesTheEvadeUnavailable()
    {
        var model = Model();
        // Facing right with the joystick up chooses the top clip, so removing just that one is
        // enough; the other three are still there.
        model.groundedAnimations.topEvadeAnimation = null;
        Face(DIRECTION.Right);
        Push(0f, 1f);

        Assert.False(Skill(model).IsAvailable());
    }

    [Fact]
    public void TheHeroIsUntouchableOnlyBetweenTheTwoEvasionEventsAndTheSecondEndsTheDodge()
    {
        var skill = Skill();
        var stats = _arena.Hero.StatsManager!;
        skill.Use();
        _arena.Arena.Host.Step(2);
        // Using the skill does not protect the hero yet: two frames in, before the evasion event,
        // the stat is still 0.
        Assert.Equal(0f, stats.GetStat(StatsUtility.INVULNERABLE));

        Send(AnimatorEventsConfig.START_EVASION);
        Assert.Equal(1f, stats.GetStat(StatsUtility.INVULNERABLE));
        // The layer changes together with the stat, and both must be restored by the closing
        // event.
        Assert.Equal(UnitUtils.SkillLayer, _arena.Hero.GameObject.Layer);

        Send(AnimatorEventsConfig.STOP_EVASION);
        Assert.Equal(0f, stats.GetStat(StatsUtility.INVULNERABLE));
        Assert.Equal(UnitUtils.PlayerLayer, _arena.Hero.GameObject.Layer);
        // Only two frames of the 0.5 s clip have been stepped, so it is the event and not the
        // clip's end that finishes the skill.
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void TheMoveStopsAtTheArenaShrunkByTheCapsule(float x, float y)
    {
        var body = _arena.Hero.GameObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        // The hero starts close to the border it will run into. For joystick (1, 0) the move goes
        // toward -x, so it starts at x = -9; for (0, 1) it starts at z = -2.5 and moves toward -z.
        _arena.Hero.Transform.Position = new Vector3(9f * -x, 0f, 2.5f * -y);
        Push(x, y);
        var skill = Skill();
        skill.Use();
        _arena.Arena.Host.Step(2);

        Send(AnimatorEventsConfig.START_MOVE);
        _arena.Arena.Host.Step(60);

        var position = _arena.Hero.Transform.Position;
        // With a capsule radius of 0.4, limits of 9.6 and 2.6 correspond to borders at 10 and 3,
        // so the body's edge and not its centre stops there.
        Assert.InRange(position.X, -9.6f, 9.6f);
        Assert.InRange(position.Z, -2.6f, 2.6f);
        // The ranges alone would also pass for a hero that never moved from 9 or 2.5, so this
        // requires real progress toward the border.
        Assert.True(MathF.Abs(position.X) > 9.5f || MathF.Abs(position.Z) > 2.5f, "The dodge did not reach the border: " + position);
    }

    /// <summary>
    /// Layer and name both count. The stage and area collider layers stop the move, an object named
    /// Ground on the stage layer is let through, and a wall on the default layer is ignored.
    /// </summary>
    [Theory]
    [InlineData("stage", "Wall", true)]
    [InlineData("AreaCollider", "Crate", true)]
    [InlineData("stage", "Ground", false)]
    [InlineData("Default", "Wall", false)]
    public void AWallContactStopsTheMoveButTheGroundDoesNot(string layer, string name, bool stops)
    {
        var skill = Skill();
        skill.Use();
        _arena.Arena.Host.Step(2);
        Send(AnimatorEventsConfig.START_MOVE);
        _arena.Arena.Host.Step(3);

        // The contact is raised directly, with no colliders involved, after three frames of
        // movement so that there is a move to stop.
        _arena.Hero.CollisionInvoked?.Invoke(new GameObject(name) { Layer = LayerMask.NameToLayer(layer) });
        var at = _arena.Hero.Transform.Position;
        _arena.Arena.Host.Step(10);

        // The comparison is exact: a stopped dodge may not creep at all in ten frames, and one
        // that goes on must have changed the position.
        Assert.Equal(stops, _arena.Hero.Transform.Position == at);
    }

    [Fact]
    public void AnEvadeEndingInTheAirStartsAGravityLandingAndLeavesTheHeroJumping()
    {
        _arena.Arena.Movement.OnGround = false;
        var skill = Skill(Model(air: true));
        // In the air only a running air combo makes the evade available; the use itself does not ask.
        skill.Use();
        _arena.Arena.Host.Step(2);
        Assert.Equal("Animation(Key:Air Value:0)", _arena.Arena.Animator.Triggers[^1]);
        // Gravity is off while the dodge runs in the air and must be back on once it has ended.
        Assert.False(_arena.Arena.Movement.Gravity);
        Send(AnimatorEventsConfig.START_MOVE);
        _arena.Arena.Host.Step(3);

        Send(AnimatorEventsConfig.STOP_MOVE);
        // The stop event ends the move, and the wait then carries the 0.5 s clip past its end,
        // where the landing reaction starts.
        _arena.Arena.Wait(0.6f);

        Assert.Contains(_reactions.Started, static r => r.Reaction == ReactionType.GravityLand);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.JUMPING, _arena.Arena.State);
        Assert.True(_arena.Arena.Movement.Gravity);
    }

    [Fact]
    public void InTheAirTheEvadeIsAvailableOnlyWhileAnAirComboRuns()
    {
        var skill = Skill(Model(air: true));
        var chain = ScriptedSkillModel.Make("Chain", clip: 5f);
        // The type is what the evade looks for, so the scripted skill must carry it before it is
        // added and used.
        chain.type = SkillType.AirCombo;
        var airCombo = _arena.Arena.Add(chain);
        _arena.Arena.Movement.OnGround = false;
        // Asked before the combo starts, this shows that having an air combo in the skill list is
        // not enough; it must be running.
        Assert.False(skill.IsAvailable());

        airCombo.Use();

        Assert.True(skill.IsAvailable());
    }

    [Fact]
    public void AnAttackQueuedDuringTheDodgeFollowsIt()
    {
        var skill = Skill();
        var attack = _arena.Arena.Add(ScriptedSkillModel.Make("Jab", clip: 5f));
        skill.Use();
        // The attack is queued while the dodge is running. After 0.6 s the dodge's 0.5 s clip is
        // over and the attack's 5 s clip has barely begun, hence Success for one and Running for
        // the other.
        skill.AddNextSkillToSequence(attack);

        _arena.Arena.Wait(0.6f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(SkillStatus.Running, attack.Status);
    }

    [Fact]
    public void APlayerEvadeForAUnitWithoutTheHerosMovementFailsWithItsMessage()
    {
        // This unit sits on a bare object with no hero movement component, which the player's
        // evade needs as soon as it is constructed.
        var unit = new GameObject("plain").AddComponent<SkillTestUnit>();

        var error = Assert.Throws<NullReferenceException>(() => new PlayerEvadeSkill(unit, Model()));
        // The text is compared character for character, so changing the message in the skill means
        // changing it here too.
        Assert.Equal("Created evade skill for player without PLayerMovememnt", error.Message);
    }

    [Fact]
    public void AnEnemysRandomEvadeDrawsItsDirectionAgainOnEveryCall()
    {
        var enemy = _arena.Arena.NewUnit("enemy");
        var model = Model();
        model.peekRandomDirection = true;
        // The model chooses the skill class from the unit it is given, and an enemy must get the
        // enemy's evade.
        var skill = Assert.IsType<EnemyEvadeSkill>(model.CreateSkill(enemy, _arena.Arena.Container));
        // The set collects every distinct direction drawn. If both sides are equally likely, 64
        // draws miss one of them with a chance of 2 to the power of -63, and the equality also
        // rules out top and bottom.
        var seen = new HashSet<DIRECTION>();

        for (var i = 0; i < 64; i++)
            seen.Add(skill.EvadeDirection());

        Assert.Equal(new HashSet<DIRECTION> { DIRECTION.Left, DIRECTION.Right }, seen);
    }
}
