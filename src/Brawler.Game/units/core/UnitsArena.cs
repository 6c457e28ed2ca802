using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Units.Core;

/// <summary>A plain fighting ground with the hero and one enemy: floor, side walls, light and the follow camera.</summary>
public static class UnitsArena
{
    public const float HALF_WIDTH = 10f;
    public const float HALF_DEPTH = 3f;

    /// <summary>The arena's horizontal range as the keep-distance routines read it: x the left border (larger x), y the right.</summary>
    public static readonly Vector2 HorizontalAxis = new(HALF_WIDTH, -HALF_WIDTH);

    /// <summary>
    /// Builds the ground, walls, light and camera, then the hero at x = -2 (the right) and the enemy at x = 2 through the factory
    /// (the factory's container must serve what the unit templates ask for); the camera follows the hero, who is active.
    /// </summary>
    public static UnitsArenaScene Build(UnitFactory factory, UnitPreset hero, UnitPreset enemy)
    {
        var floor = Block("Floor", "stage", new Vector3(0f, -0.5f, 0f), new Vector3(HALF_WIDTH * 2f + 4f, 1f, HALF_DEPTH * 2f + 2f),
            new Color(0.42f, 0.4f, 0.36f));
        Block("Left wall", "Environment", new Vector3(HALF_WIDTH + 0.5f, 1.5f, 0f), new Vector3(1f, 3f, HALF_DEPTH * 2f + 2f),
            new Color(0.3f, 0.28f, 0.26f));
        Block("Right wall", "Environment", new Vector3(-HALF_WIDTH - 0.5f, 1.5f, 0f), new Vector3(1f, 3f, HALF_DEPTH * 2f + 2f),
            new Color(0.3f, 0.28f, 0.26f));
        Block("Back wall", "Environment", new Vector3(0f, 2f, -HALF_DEPTH - 1f), new Vector3(HALF_WIDTH * 2f + 4f, 4f, 0.5f),
            new Color(0.55f, 0.5f, 0.45f));
        // The near side stays open to the camera but closed to the units: a barrier without a view.
        Barrier("Front barrier", "Environment", new Vector3(0f, 2f, HALF_DEPTH + 1f), new Vector3(HALF_WIDTH * 2f + 4f, 4f, 0.5f));

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, 150f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var follow = CameraRig.Create(new ArenaBorders());
        var camera = follow.GetComponentInChildren<Camera>()!;

        var player = (PlayerController)factory.CreateUnit(hero, new Vector3(-2f, 0f, 0f), false);
        var foe = factory.CreateUnit(enemy, new Vector3(2f, 0f, 0f), true);
        // Both start on guard, squared up to each other.
        player.Movement?.LookAtTarget(foe.Transform, true);
        foe.Movement?.LookAtTarget(player.Transform, true);
        follow.SetUnitTarget(player);
        player.IsActive = true;
        foe.IsActive = true;
        return new UnitsArenaScene(player, foe, camera, floor);
    }

    private static GameObject Barrier(string name, string layer, Vector3 position, Vector3 size)
    {
        var block = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    private static GameObject Block(string name, string layer, Vector3 position, Vector3 size, Color color)
    {
        var block = Barrier(name, layer, position, size);
        var view = new GameObject(name + " view") { Layer = block.Layer };
        view.Transform.SetParent(block.Transform, false);
        view.Transform.LocalScale = size;
        view.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Cube).Material.Color = color;
        return block;
    }
}
