/*
 * Checks how PlayerMovement turns joystick pushes into a kept input and one of four directions.
 * Every assertion reads the movement right after the push with no host step between, so a push has
 * to be taken in at once and not on the next frame.
 */
using System.Numerics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class PlayerMovementTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The larger absolute side wins and its sign picks the direction: (0.8, -0.6) has 0.8 over
    /// 0.6, so Right.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, DIRECTION.Right)]
    [InlineData(-1f, 0f, DIRECTION.Left)]
    [InlineData(0.2f, 1f, DIRECTION.Up)]
    [InlineData(0f, -1f, DIRECTION.Down)]
    [InlineData(0.8f, -0.6f, DIRECTION.Right)]
    // Equal sides are not "x strictly larger", so the depth decides: up.
    [InlineData(0.7f, 0.7f, DIRECTION.Up)]
    [InlineData(-0.7f, -0.7f, DIRECTION.Down)]
    public void TheInputDirectionIsTheLargerSideOfTheLastPush(float x, float y, DIRECTION expected)
    {
        var hero = _arena.Build().Hero;

        _arena.Push(new Vector2(x, y));

        Assert.Equal(expected, ((PlayerMovement)hero.Movement!).InputDirection);
    }

    [Fact]
    public void TheKeptPushIsNormalizedAndASwitchedOffMovementStopsListening()
    {
        var movement = (PlayerMovement)_arena.Build().Hero.Movement!;

        // The push has length 5, so the kept input is 3/5 and 4/5.
        _arena.Push(new Vector2(3f, 4f));
        Assert.Equal(0.6f, movement.CurrentInput.X, 4);
        Assert.Equal(0.8f, movement.CurrentInput.Y, 4);

        movement.Enabled = false;
        _arena.Push(new Vector2(-1f, 0f));
        // X would read -1 if the disabled movement still heard the second push.
        Assert.Equal(0.6f, movement.CurrentInput.X, 4);
    }
}
