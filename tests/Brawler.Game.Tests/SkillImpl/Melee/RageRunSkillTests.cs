/*
 * Exercises a skill that roars, runs at the target until it has passed it or met a wall, then
 * turns and ends. Tests advance time with Wait, move the hero with RunTo instead of waiting out
 * the whole run, and report walls by invoking the hero's collision and trigger callbacks directly.
 * WallHit shows whether the hero is pinned, and it must be false again after a normal end or an
 * interrupt, or the next run would start pinned.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Melee;

public sealed class RageRunSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();

    /// <summary>
    /// Sprint gets no length here: the run is ended by the target's or a wall's position, not by
    /// its clip.
    /// </summary>
    public RageRunSkillTests()
    {
        _arena.Arena.Animator.Durations["Roar"] = 0.3f;
        _arena.Arena.Animator.Durations["Turn"] = 0.3f;
    }

    public void Dispose() => _arena.Dispose();

    private RageRunSkill Skill() => (RageRunSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(new RageRunSkillModel
    {
        key = "RageRun",
        skillFamily = "Special",
        runAfterHitDuration = 0.2f,
        beginAnimation = new AnimatorTriggerInfo("Roar", 0, 0f),
        runAnimation = new AnimatorTriggerInfo("Sprint", 0, 0f),
        turnAnimation = new AnimatorTriggerInfo("Turn", 0, 0f),
        AxisZSpeed = 2f,
    }));

    /// <summary>
    /// Replaces X alone, so the depth the hero has steered to is kept.
    /// </summary>
    private void RunTo(float x) => _arena.Hero.Transform.Position = _arena.Hero.Transform.Position with { X = x };

    /// <summary>
    /// The stage layer is what marks the object as a wall; x decides whether it is ahead of the
    /// hero or behind.
    /// </summary>
    private static GameObject Wall(float x) =>
        new("Wall") { Layer = UnitUtils.StageLayer, Transform = { Position = new Vector3(x, 1f, 0f) } };

    [Fact]
    public void TheRunGoesOnUntilTheTargetIsPassedSteeringTowardItsDepthThenTurnsAndEnds()
    {
        _arena.Arena.Target(9f, 1f);
        var skill = Skill();
        skill.Use();
        _arena.Arena.Wait(0.5f);
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Equal("Animation(Key:Sprint Value:0)", _arena.Arena.Animator.Triggers[^1]);

        _arena.Arena.Wait(0.3f);
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.True(_arena.Hero.Transform.Position.Z > 0.3f, "No steering toward the target's depth");

        // The hero must have moved but not yet reached the target at 9, so that the step to 9.5 is
        // what ends the run.
        Assert.InRange(_arena.Hero.Transform.Position.X, 0.5f, 9f);
        RunTo(9.5f);
        // The wait covers the 0.2 s of running on and the 0.3 s turn, 0.5 s in all.
        _arena.Arena.Wait(0.6f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal("Animation(Key:Turn Value:0)", _arena.Arena.Animator.Triggers[^1]);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
    }

    [Fact]
    public void WithoutATargetTheRunEndsAtOnce()
    {
        var skill = Skill();
        skill.Use();

        _arena.Arena.Wait(0.95f);

        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void AWallAheadPinsTheHeroOnceAndAWallBehindIsIgnored()
    {
        _arena.Arena.Target(8f);
        var body = _arena.Hero.GameObject.AddComponent<Rigidbody>();
        var skill = Skill();
        skill.Use();
        _arena.Arena.Wait(0.5f);

        // The hero runs toward +X, so a wall at -1 is behind it and must not pin it. The collision
        // and the trigger callback both lead to the same check.
        _arena.Hero.CollisionInvoked?.Invoke(Wall(-1f));
        Assert.False(skill.WallHit);
        _arena.Hero.TriggerInvoked?.Invoke(Wall(2f));
        Assert.True(skill.WallHit);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        var pinned = _arena.Hero.Transform.Position.X;
        _arena.Arena.Host.Step(1);

        // The hero is pushed a metre past the pin to show that the skill puts it back while
        // pinned, whatever else moves it.
        RunTo(pinned + 1f);
        _arena.Arena.Wait(0.1f);
        Assert.Equal(pinned, _arena.Hero.Transform.Position.X, 2);
        _arena.Arena.Wait(0.6f);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.False(skill.WallHit);
    }

    [Fact]
    public void AnInterruptClearsThePin()
    {
        _arena.Arena.Target(8f);
        var skill = Skill();
        skill.Use();
        _arena.Arena.Wait(0.5f);
        _arena.Hero.CollisionInvoked?.Invoke(Wall(2f));
        Assert.True(skill.WallHit);
        _arena.Arena.Host.Step(1);

        skill.Interrupt();
        // With the pin cleared nothing pulls the hero back, so it stays at 5.
        RunTo(5f);
        _arena.Arena.Wait(0.1f);

        Assert.False(skill.WallHit);
        Assert.Equal(5f, _arena.Hero.Transform.Position.X, 2);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
    }
}
