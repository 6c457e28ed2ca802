/*
 * Builds a wall object with a collider of the given size and returns it for the caller to place. A
 * solid wall also gets a visible cube as its child, which moves along with it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Levels;

/// <summary>Makes the level's walls on the "stage" layer; solid walls carry a see-through barrier the player can see.</summary>
public static class LevelWallsGenerator
{
    public const string BARRIER_NAME = "Barrier";
    public static readonly Color BarrierColor = new(0.35f, 0.75f, 1f, 1f);
    public const float BARRIER_OPACITY = 0.35f;

    public static TriggerWall CreateWall(Vector3 size, string name, bool isTrigger)
    {
        var gameObject = new GameObject(name) { Layer = UnitUtils.StageLayer };
        var wall = gameObject.AddComponent<TriggerWall>();
        wall.InitCollider(size, isTrigger);
        // A trigger wall gets no barrier, so nothing is drawn where units can pass.
        if (!isTrigger)
            AddBarrier(gameObject, size);
        return wall;
    }

    private static void AddBarrier(GameObject wall, Vector3 size)
    {
        var barrier = new GameObject(BARRIER_NAME);
        barrier.Transform.SetParent(wall.Transform, false);
        // The size goes on the child's scale, not the wall's, as the collider already has it and
        // would otherwise be scaled twice.
        barrier.Transform.LocalScale = size;
        var renderer = barrier.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Cube);
        renderer.Material.Color = BarrierColor;
        renderer.Material.Opacity = BARRIER_OPACITY;
    }
}
