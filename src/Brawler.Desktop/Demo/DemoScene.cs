using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Demo;

/// <summary>The first scene the window shows: the arena floor, a few fighters standing on it, a sun, a side-on camera,
/// and over them the title and the hero's health bar on a canvas, and a caption.</summary>
internal static class DemoScene
{
    public const string NAME = "Demo";
    public const string TITLE = "Brawler";
    public const string CAPTION = "F11 fullscreen   Esc quit";

    /// <summary>The hero's health bar under the title, in screen pixels at 1280 by 720, and how full it is.</summary>
    public const float BAR_X = 36f;
    public const float BAR_Y = 120f;
    public const float BAR_WIDTH = 360f;
    public const float BAR_HEIGHT = 24f;
    public const float BAR_FILL = 0.7f;

    public static readonly Color FloorColor = new(0.55f, 0.5f, 0.4f);
    public static readonly Color SkyColor = new(0.16f, 0.19f, 0.27f);
    public static readonly Color TitleColor = new(0.97f, 0.97f, 0.97f);
    public static readonly Color BarColor = new(0.95f, 0.75f, 0.15f);
    public static readonly Color BarBackColor = new(0.08f, 0.08f, 0.1f);

    /// <summary>The fighters from left to right: the hero first.</summary>
    public static readonly Color[] FighterColors =
    {
        new(0.85f, 0.2f, 0.2f),
        new(0.2f, 0.45f, 0.85f),
        new(0.25f, 0.7f, 0.3f),
        new(0.6f, 0.3f, 0.75f),
    };

    /// <summary>Registers the scene with the host's world and loads it.</summary>
    public static void Load(GameHost host, DesktopRenderBackend renderer)
    {
        var scenes = host.World.Scenes;
        if (scenes.IndexOf(NAME) < 0)
            scenes.Register(NAME, _ => Build(renderer));
        scenes.LoadScene(NAME);
    }

    private static void Build(DesktopRenderBackend renderer)
    {
        // 30 wide and 24 deep, so it reaches the bottom of the screen: the fight runs along x.
        var floor = Solid("Floor", PrimitiveType.Plane, FloorColor);
        floor.Transform.LocalScale = new Vector3(3f, 1f, 2.4f);

        for (var i = 0; i < FighterColors.Length; i++)
        {
            var fighter = Solid(i == 0 ? "Hero" : "Enemy " + i, PrimitiveType.Capsule, FighterColors[i]);
            // Capsules are 2 high around their centre: at y = 1 they stand on the floor.
            fighter.Transform.Position = new Vector3(-4.5f + 3f * i, 1f, i % 2 == 0 ? 0f : 1.5f);
        }

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Intensity = 0.65f;
        sun.AmbientColor = new Color(0.35f, 0.35f, 0.38f);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.FieldOfView = 40f;
        camera.BackgroundColor = SkyColor;
        camera.Transform.Position = new Vector3(0f, 4f, -16f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        BuildUi();

        DemoCaption.KeyHelp(CAPTION, renderer);
    }

    private static void BuildUi()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);

        var title = TopLeft("Title", root.Transform, new Vector2(32f, 16f), new Vector2(600f, 96f)).AddComponent<Text>();
        title.Value = TITLE;
        title.FontSize = 72f;
        title.Color = TitleColor;
        title.RaycastTarget = false;

        var back = TopLeft("Health", root.Transform, new Vector2(BAR_X, BAR_Y), new Vector2(BAR_WIDTH, BAR_HEIGHT)).AddComponent<Image>();
        back.Color = BarBackColor;
        var fillObject = new GameObject("Fill");
        fillObject.Transform.SetParent(back.Transform, false);
        fillObject.AddComponent<RectTransform>().Stretch();
        var fill = fillObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = BAR_FILL;
        fill.Color = BarColor;
    }

    // A rectangle hung from the canvas' top left: position is the gap to its top-left corner, y down.
    private static GameObject TopLeft(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(position.X, -position.Y);
        return gameObject;
    }

    private static GameObject Solid(string name, PrimitiveType type, Color color)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().SetPrimitive(type);
        renderer.Material.Color = color;
        return renderer.GameObject;
    }
}
