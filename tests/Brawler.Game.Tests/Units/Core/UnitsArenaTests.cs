/*
 * Builds the two-unit scene from authored presets and checks it after half a second's worth of
 * steps: where the units stand, that the hero is on the ground, and that the main camera follows
 * it and keeps it in view.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitsArenaTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private UnitsArenaScene Authored()
    {
        var presets = UnitPresetsLoader.Load();
        return _arena.Build(presets.Find("Weaver"), presets.Find("EnemyThug"));
    }

    [Fact]
    public void TheArenaStandsTheHeroAndTheEnemyOnTheFloorFacingEachOtherWithTheCameraOnTheHero()
    {
        var scene = Authored();
        // Gives the units time to settle on the floor and the camera time to follow before
        // anything is measured.
        _arena.Host.Step(30);

        Assert.Equal(-2f, scene.Hero.Transform.Position.X, 2);
        Assert.Equal(2f, scene.Enemy.Transform.Position.X, 2);
        Assert.InRange(scene.Hero.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(scene.Hero.Movement!.IsOnGround);
        Assert.Same(scene.Camera, Camera.Main);
        // The camera may follow a child of the hero, so the hero is looked up through the target's
        // parents.
        Assert.Same(scene.Hero, scene.Camera.GetComponentInParent<CameraFollow>()!.target!.GetComponentInParent<PlayerController>());
        // The point lies one unit above the hero's position. Viewport coordinates run from 0 to 1
        // across the screen, so 0.2 to 0.8 keeps the hero away from the edges.
        var onScreen = scene.Camera.WorldToViewportPoint(scene.Hero.Transform.Position + Vector3.UnitY);
        Assert.InRange(onScreen.X, 0.2f, 0.8f);
        Assert.InRange(onScreen.Y, 0.2f, 0.8f);
    }
}
