/*
 * Checks when a web swing may start, what it does to the hero while it runs, and how it ends by
 * completing or by being cut short. xUnit builds a new instance per test, so each gets its own
 * WebArena, and Dispose tears it down. A test calls Use, then sends the WEB_SPAWN animator event
 * itself, because the rope exists only after that event. From there it either lets time pass or
 * calls the hero's trigger callback by hand.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Levels.Web;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebSwingSkillTests : IDisposable
{
    private readonly WebArena _web = new();

    public WebSwingSkillTests() => _web.Durations["Swing"] = 1f;

    public void Dispose() => _web.Dispose();

    private WebSwingSkill Skill() => _web.Skill<WebSwingSkill>(new WebSwingSkillModel
    {
        key = "SwingKick",
        minimalDistance = 1.5f,
        swingTrigger = WebArena.Clip("Swing"),
    });

    private GameObject Wall(float x, bool trigger = false)
    {
        // The wall sits on the stage layer. At x = 1.5 with a width of 0.5 its near face is at
        // 1.25, inside the 1.5 minimalDistance.
        var wall = new GameObject("wall") { Layer = UnitUtils.StageLayer };
        wall.Transform.Position = new Vector3(x, 1f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 3f, 3f);
        box.IsTrigger = trigger;
        // Brings the physics side up to date with the new position before a skill looks for the
        // wall.
        Physics.SyncTransforms();
        return wall;
    }

    [Fact]
    public void TheSwingIsRefusedNearAnEnemyOrInFrontOfAWall()
    {
        var skill = Skill();
        Assert.True(skill.IsAvailable());

        _web.Arena.Combat.MinDistance = 1f;
        Assert.False(skill.IsAvailable());

        // Moves the enemy out of reach again, so the second refusal can come only from the wall.
        _web.Arena.Combat.MinDistance = float.MaxValue;
        Wall(1.5f);
        Assert.False(skill.IsAvailable());
    }

    [Fact]
    public void TheSwingHangsOnItsRopeAndCompletesLettingGoOfTheHand()
    {
        var skill = Skill();
        skill.Use();
        Assert.True(_web.Hero.Capsule!.IsTrigger);
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
        var rope = Assert.IsAssignableFrom<WebRopeRenderer>(skill.HeldWeb);
        Assert.False(rope.IsLengthUpdated);
        Assert.Equal(new Vector3(3f, 8f, 0f), rope.target!.Constraint!.Position);

        // 0.85 s of a 1 s clip is enough: the swing reports success before its clip has run out.
        _web.Wait(0.85f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // On success just the hand end is released; a cut swing lets go of both ends.
        Assert.True(rope.spawn is null && rope.target is not null);
        Assert.False(_web.Hero.Capsule.IsTrigger);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
    }

    [Fact]
    public void ASolidStageColliderCutsTheSwingAndReleasesBothEndsWhileATriggerDoesNot()
    {
        var skill = Skill();
        skill.Use();
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
        var rope = (WebRopeRenderer)skill.HeldWeb!;

        _web.Hero.TriggerInvoked!(Wall(5f, trigger: true));
        Assert.Equal(SkillStatus.Running, skill.Status);

        _web.Hero.TriggerInvoked!(Wall(6f));

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
        Assert.True(rope.spawn is null && rope.target is null);
    }

    [Fact]
    public void ADespawnWebBeforeAnySpawnWebDoesNothing()
    {
        var skill = Skill();
        skill.Use();

        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_DESPAWN);

        Assert.Null(skill.HeldWeb);
        Assert.Equal(SkillStatus.Running, skill.Status);
    }
}
