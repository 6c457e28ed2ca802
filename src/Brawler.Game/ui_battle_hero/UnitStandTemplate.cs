/*
 * Builds in code the object tree that UnitStand drives: a root that carries the UnitStand
 * component, with camera, light and backdrop as children. Create sets the root's layer first,
 * because Child copies it to each new child and the camera's mask is made from the same number.
 * The result starts inactive, and UnitStand switches its object on and off as its count of
 * watchers changes.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;

namespace Brawler.Game.UiBattleHero;

/// <summary>The showcase's template: the stand on its own layer, far below the fight, with a camera that draws only
/// that layer into the stand's texture, a light and a plain backdrop behind the hero.</summary>
public static class UnitStandTemplate
{
    public const string LAYER = "UnitStand";
    public const string TEXTURE_ID = "UnitStand";
    public const int TEXTURE_WIDTH = 512;
    public const int TEXTURE_HEIGHT = 768;

    public static readonly Vector3 StandPosition = new(0f, -100f, 0f);
    public static readonly Vector3 DefaultCameraPosition = new(0f, 1f, -4.2f);
    public static readonly Vector3 HyperCasualCameraPosition = new(0f, 1.05f, -3.6f);
    public static readonly Color BackdropColor = new(0.22f, 0.24f, 0.3f);

    public static UnitStand Create()
    {
        var layer = LayerMask.NameToLayer(LAYER);
        var root = GameObject.CreateTemplate(nameof(UnitStand));
        root.Layer = layer;
        root.Transform.LocalPosition = StandPosition;

        var camera = Child(root, "Stand Camera").AddComponent<Camera>();
        camera.FieldOfView = 35f;
        // A culling mask holds one bit per layer: layer 8, for example, gives 1 << 8 = 256. A part
        // left on another layer would be missing from the texture.
        camera.CullingMask = 1 << layer;
        camera.BackgroundColor = BackdropColor;
        camera.TargetTexture = new RenderTexture(TEXTURE_ID, TEXTURE_WIDTH, TEXTURE_HEIGHT);
        camera.Transform.LocalPosition = DefaultCameraPosition;

        var light = Child(root, "Stand Light").AddComponent<Light>();
        light.Transform.LocalRotation = Rotations.Euler(35f, 25f, 0f);
        light.Intensity = 1.1f;
        light.AmbientColor = new Color(0.4f, 0.4f, 0.45f);

        var backdrop = Child(root, "Backdrop");
        // The camera looks along +z from -4.2 or -3.6, so the backdrop at 2.5 stands 6.7 or 6.1
        // units away, behind the hero.
        backdrop.Transform.LocalPosition = new Vector3(0f, 1.5f, 2.5f);
        backdrop.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        backdrop.Transform.LocalScale = new Vector3(1f, 1f, 0.6f);
        backdrop.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Plane).Material.Color = BackdropColor * 1.3f;

        var stand = root.AddComponent<UnitStand>();
        stand.standCamera = camera;
        // Both positions are handed over because UnitStand.Initialize picks one by game mode; the
        // position set on the camera above holds only until then.
        stand.defaultCameraPosition = DefaultCameraPosition;
        stand.hyperCasualCameraPosition = HyperCasualCameraPosition;
        // A template is made inactive: it wakes only when a hero view watches it.
        root.SetActive(false);
        return stand;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name) { Layer = root.Layer };
        child.Transform.SetParent(root.Transform, false);
        return child;
    }
}
