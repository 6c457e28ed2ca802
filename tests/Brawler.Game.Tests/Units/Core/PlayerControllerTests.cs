/*
 * Drives a hero in a MotionArena with joystick pushes and health changes, then checks its
 * position, facing, state and flags. The movement tests go through Hold, which pushes and steps
 * the host in turn. The death test instead calls RequestDeath, Death and Revive directly and lets
 * arena time pass afterwards. xUnit creates a new instance of the class per test, so each test has
 * its own arena and Dispose tears it down.
 */
using System.Numerics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Core;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Seconds become host steps at 60 per second, and the push is sent again before each step. The
    /// cast drops any fraction: 0.5 gives 30 steps, 0.2 gives 12.
    /// </summary>
    private void Hold(Vector2 push, float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            _arena.Push(push);
            _arena.Host.Step(1);
        }
    }

    [Fact]
    public void AJoystickPushRightRunsTheHeroTowardFallingXFacingRight()
    {
        var hero = _arena.Build().Hero;
        var start = hero.Transform.Position.X;

        Hold(new Vector2(1f, 0f), 0.5f);

        // World X runs against the stick: a push of +1 lowers X, here by more than 2 units in 30
        // steps.
        Assert.True(hero.Transform.Position.X < start - 2f);
        Assert.Equal(DIRECTION.Right, hero.Movement!.Direction);
        Assert.Equal(UNITSTATE.RUN, hero.State!.State);
        Assert.True(hero.UnitAnimator!.Transform.Forward.X < -0.99f);
    }

    [Fact]
    public void APushLeftThenUpMovesTheHeroTowardGrowingXThenFallingZ()
    {
        var hero = _arena.Build().Hero;
        var start = hero.Transform.Position;

        Hold(new Vector2(-1f, 0f), 0.3f);
        Assert.True(hero.Transform.Position.X > start.X + 1f);
        Assert.Equal(DIRECTION.Left, hero.Movement!.Direction);

        Hold(new Vector2(0f, 1f), 0.3f);
        Assert.True(hero.Transform.Position.Z < start.Z - 0.3f);
        // The upward push changes depth only; the facing keeps the side of the last sideways push.
        Assert.Equal(DIRECTION.Left, hero.Movement.Direction);
    }

    [Fact]
    public void ReleasingTheJoystickStopsTheHero()
    {
        var hero = _arena.Build().Hero;
        Hold(new Vector2(1f, 0f), 0.2f);

        _arena.Push(Vector2.Zero);
        // Two steps let the zero push take effect before the position is sampled, so the ten steps
        // after it measure standing still and not slowing down.
        _arena.Host.Step(2);
        var stoppedAt = hero.Transform.Position.X;
        _arena.Host.Step(10);

        Assert.Equal(stoppedAt, hero.Transform.Position.X, 2);
    }

    [Fact]
    public void PushesReachNoMovementWhileTheHeroIsInactiveOrInHit()
    {
        var hero = _arena.Build().Hero;
        var start = hero.Transform.Position.X;

        hero.IsActive = false;
        Hold(new Vector2(1f, 0f), 0.2f);
        Assert.Equal(start, hero.Transform.Position.X, 2);

        hero.IsActive = true;
        // The hero is active again from here on, so only the HIT state can hold it in place.
        hero.State!.State = UNITSTATE.HIT;
        Hold(new Vector2(1f, 0f), 0.2f);
        Assert.Equal(start, hero.Transform.Position.X, 2);
    }

    [Fact]
    public void DeathThenReviveGivesFullHealthIdleAndTwoSecondsOfInvulnerability()
    {
        var scene = _arena.Build();
        var hero = scene.Hero;
        var enemy = (EnemyController)scene.Enemy;
        var died = 0;
        hero.OnUnitDeath += _ => died++;
        var health = hero.GetComponent<HealthSystem>()!;
        // Half the health is left, so the first RequestDeath must be refused and the death event
        // stays at 0.
        health.SubstractHealth(health.MaxHp * 0.5f);

        hero.RequestDeath();
        Assert.Equal(0, died);
        health.SubstractHealth(health.MaxHp);
        hero.RequestDeath();
        // With no health left, RequestDeath and then Death are both called, yet the event may be
        // raised just once.
        hero.Death();

        Assert.Equal(1, died);
        Assert.Equal(UNITSTATE.DEATH, hero.State!.State);
        Assert.False(enemy.EnableAI);
        Assert.False(hero.IsActive);

        hero.Revive();
        Assert.Equal(health.MaxHp, health.CurrentHp);
        Assert.Equal(UNITSTATE.IDLE, hero.State.State);
        Assert.True(health.invulnerable);
        Assert.True(hero.IsActive);

        // A little more than the two seconds, so the end of the invulnerability is not read on its
        // boundary.
        _arena.Seconds(2.1f);
        Assert.False(health.invulnerable);
        Assert.True(enemy.EnableAI);
    }
}
