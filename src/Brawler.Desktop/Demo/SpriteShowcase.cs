using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The shipped sprites on a canvas of their own over the game, drawn every way an image can be: a tinted nine-sliced
/// panel, icons, heroes and enemies, fills, a turned sprite, a kept aspect, a raw image and an id the table lacks.
/// </summary>
internal sealed class SpriteShowcase : IDisposable
{
    /// <summary>One canvas unit is one pixel of the 1280 by 720 window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public const int SORTING_ORDER = 10;

    public const string MISSING_ID = "icons/no_such_sprite";

    public static readonly Color BackdropColor = new(0.08f, 0.08f, 0.1f);

    /// <summary>The nine-sliced panel's tint.</summary>
    public static readonly Color PanelColor = new(0x2E / 255f, 0x9A / 255f, 0x8A / 255f);

    // Top-left corners and sizes in window pixels, y down.
    public static readonly Rect Panel = new(40f, 40f, 560f, 300f);
    public static readonly Rect Coin = new(660f, 40f, 200f, 200f);
    public static readonly Rect Missing = new(920f, 40f, 200f, 200f);
    public static readonly Rect Greyed = new(1020f, 480f, 84f, 84f);

    private static readonly string[] Figures =
    {
        "heroes/Weaver", "heroes/Titan", "heroes/Quorv", "enemies/EnemyThug", "enemies/EnemyKnifer", "enemies/EnemyGunner",
        "enemies/EnemyShielder", "enemies/EnemyBruiser", "enemies/EnemyNinja", "enemies/EnemyBoss",
    };

    private static readonly string[] Icons =
    {
        "icons/hero_token", "icons/ad_token", "icons/character_shards", "icons/chest", "icons/resource", "ui/lock",
        "ui/star", "ui/close", "ui/check", "ui/skill_frame", "ui/circle", "ui/shadow",
    };

    private readonly GameObject _canvas;

    private SpriteShowcase(GameObject canvas) => _canvas = canvas;

    public static SpriteShowcase Open()
    {
        var canvas = new GameObject("Sprite Showcase Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        var table = SpriteTable.LoadShipped();

        var backdrop = new GameObject("Backdrop");
        backdrop.Transform.SetParent(canvas.Transform, false);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = BackdropColor;

        var panel = Add(canvas, table, "ui/panel", Panel, PanelColor);
        panel.Type = ImageType.Sliced;
        Add(canvas, table, "icons/cash", Coin, Color.White);
        // The tint must not hide that the picture is missing.
        Add(canvas, table, MISSING_ID, Missing, Color.Green);
        Add(canvas, table, "ui/joystick_base", new Rect(1140f, 40f, 120f, 120f), new Color(1f, 1f, 1f, 0.8f));
        Add(canvas, table, "ui/joystick_knob", new Rect(1170f, 70f, 60f, 60f), Color.White);
        var label = Add(canvas, table, "ui/button", new Rect(80f, 250f, 240f, 70f), new Color(0.95f, 0.6f, 0.2f));
        label.Type = ImageType.Sliced;

        for (var i = 0; i < Figures.Length; i++)
            Add(canvas, table, Figures[i], new Rect(40f + 120f * i, 370f, 100f, 100f), Color.White);
        for (var i = 0; i < Icons.Length; i++)
            Add(canvas, table, Icons[i], new Rect(40f + 80f * i, 490f, 64f, 64f), i >= 5 ? new Color(1f, 0.85f, 0.3f) : Color.White);

        // A locked hero: greyed out by its material, a lock over it.
        Add(canvas, table, "heroes/Quorv", Greyed, Color.White).Material = new UiMaterial("Grayscale", 1f);
        Add(canvas, table, "ui/lock", new Rect(Greyed.XMax - 36f, Greyed.YMax - 36f, 40f, 40f), Color.White);

        var bar = Add(canvas, table, "ui/button", new Rect(40f, 600f, 300f, 60f), new Color(0.95f, 0.6f, 0.2f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;
        var dial = Add(canvas, table, "ui/circle", new Rect(380f, 580f, 110f, 110f), Color.Yellow);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.7f;
        var arrow = Add(canvas, table, "ui/arrow", new Rect(540f, 580f, 110f, 110f), Color.White);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var star = Add(canvas, table, "ui/star", new Rect(700f, 590f, 240f, 100f), new Color(1f, 0.8f, 0.2f));
        star.PreserveAspect = true;
        var raw = Child(canvas, "RawImage", new Rect(1000f, 580f, 110f, 110f)).AddComponent<RawImage>();
        raw.TextureId = "heroes/Titan";
        raw.UvRect = new Rect(0f, 0f, 1f, 0.5f);

        Log.Info("Sprite showcase open: " + table.Entries.Count + " sprites");
        return new SpriteShowcase(canvas);
    }

    public void Dispose()
    {
        if (!_canvas.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(_canvas);
    }

    private static Image Add(GameObject canvas, SpriteTable table, string id, Rect rect, Color color)
    {
        var image = Child(canvas, id, rect).AddComponent<Image>();
        // The table's row carries the border a sliced image needs; an id it lacks still goes to the renderer.
        image.Sprite = table.Get(id)?.Sprite ?? new Sprite(id);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    // Centred pivot, so a turn goes about the middle.
    /// <summary>A rectangle on the canvas placed by its top-left corner in window pixels, y down.</summary>
    internal static GameObject Child(GameObject canvas, string name, Rect rect)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(canvas.Transform, false);
        var transform = gameObject.AddComponent<RectTransform>();
        transform.AnchorMin = new Vector2(0f, 1f);
        transform.AnchorMax = new Vector2(0f, 1f);
        transform.Pivot = new Vector2(0.5f, 0.5f);
        transform.SizeDelta = new Vector2(rect.Width, rect.Height);
        transform.AnchoredPosition = new Vector2(rect.X + rect.Width / 2f, -(rect.Y + rect.Height / 2f));
        return gameObject;
    }
}
