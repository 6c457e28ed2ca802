/*
 * Builds a street arena and a canvas of the older interface kit, then runs them from one host
 * tick. Open makes the arena with its palette switchers, then the canvas with two screens and a
 * tile list, and registers the showcase with the host last. From then on Tick counts frames and
 * moves the palettes along, while the buttons and the list work through handlers wired during the
 * build. Several helpers assemble an object while it is inactive and activate it at the end, so
 * its components wake with their fields filled. Dispose takes the showcase off the host and
 * destroys the arena and canvas roots.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Layout;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Scroll;
using Brawler.Game.Utility.Ui.Widgets;
using Brawler.Game.Utility.Visuals;
using LegacyUI = Brawler.Game.Utility.Ui.Screens.UI;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The older user-interface kit at work over a small street arena: a menu screen that opens a details screen and
/// goes back, both scaling in and out, buttons that grow while pressed, a pulsing icon, a snapping list of coloured
/// tiles, and the arena blending from day through sunset to night, when its two street lamps light the floor.
/// It calls no window function, so benchmarks build it on the headless host.
/// </summary>
internal sealed class LegacyUiShowcase : IDisposable, IFrameTickable
{
    public const string MENU_TITLE = "Menu";
    public const string DETAILS_TITLE = "Details";
    public const int SORTING_ORDER = 10;

    /// <summary>The frames at which the arena starts blending to sunset and then to night, and how long a blend lasts.</summary>
    public const int SUNSET_FRAME = 120;
    /// <summary>
    /// At 60 frames a second the 120 frames since sunset last 2 s, so a 1.5 s blend ends half a
    /// second before this one starts. Above 80 frames a second the gap is shorter than the blend.
    /// </summary>
    public const int NIGHT_FRAME = 240;
    public const float BLEND_SECONDS = 1.5f;

    /// <summary>
    /// Length of both the show and the hide clip; their curves end at this same time, so a screen
    /// reaches its final scale as the clip ends.
    /// </summary>
    public const float SCREEN_SECONDS = 0.3f;
    /// <summary>
    /// Distance between neighbouring tiles: with tiles 120 wide it leaves a gap of 20. Seven tiles
    /// span 6 * 140 + 120 = 960 units, more than the 800 of the viewport, so there is something to
    /// scroll.
    /// </summary>
    public const float TILE_SPACING = 140f;

    /// <summary>One canvas unit is one pixel of the 1280 by 720 window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    // Rectangles in window pixels, top-left corner and size, y down.
    public static readonly Rect ScreenPanel = new(760f, 40f, 480f, 300f);
    public static readonly Rect OpenButton = new(900f, 250f, 200f, 60f);
    /// <summary>
    /// Same place as the Open button, but on the details panel, so the pointer need not move to go
    /// there and back.
    /// </summary>
    public static readonly Rect BackButton = new(900f, 250f, 200f, 60f);
    public static readonly Rect Icon = new(1120f, 60f, 80f, 80f);
    public static readonly Rect ListViewport = new(240f, 560f, 800f, 100f);
    public static readonly Vector2 TileSize = new(120f, 80f);

    public static readonly Color MenuColor = new(0.18f, 0.29f, 0.48f);
    public static readonly Color DetailsColor = new(0.48f, 0.18f, 0.29f);
    public static readonly Color ButtonColor = new(0.95f, 0.75f, 0.15f);
    public static readonly Color FloorColor = new(0.6f, 0.58f, 0.55f);
    public static readonly Color LampColor = new(1f, 0.82f, 0.5f);

    /// <summary>
    /// One tile is made for each entry, in this order; adding a colour lengthens the list.
    /// </summary>
    public static readonly Color[] TileColors =
    {
        new(0.85f, 0.2f, 0.2f),
        new(0.2f, 0.75f, 0.3f),
        new(0.25f, 0.45f, 0.95f),
        new(0.95f, 0.6f, 0.1f),
        new(0.7f, 0.3f, 0.8f),
        new(0.1f, 0.8f, 0.8f),
        new(0.9f, 0.9f, 0.9f),
    };

    /// <summary>Where the lamps stand on the floor, in world units.</summary>
    public static readonly Vector3[] LampFeet = { new(-5f, 0f, 2f), new(5f, 0f, 2f) };

    private const float LAMP_HEIGHT = 3.2f;
    private const float LAMP_RANGE = 6f;
    /// <summary>
    /// The one animator parameter of a screen: true leads to the "shown" state, false to "hidden".
    /// </summary>
    private const string SHOW_FLAG = "Show";

    private readonly GameHost _host;
    private readonly GameObject _canvas;
    private readonly GameObject _arena;
    private readonly PaletteSwitcher _palettes;
    /// <summary>
    /// Ticks seen so far. It is raised before it is compared, so the first tick counts as 1.
    /// </summary>
    private int _frames;

    /// <summary>
    /// Only stores what Open has built; the host does not tick the showcase until Open registers
    /// it.
    /// </summary>
    private LegacyUiShowcase(GameHost host, GameObject canvas, GameObject arena, PaletteSwitcher palettes,
        TriggerScrollController list)
    {
        _host = host;
        _canvas = canvas;
        _arena = arena;
        _palettes = palettes;
        List = list;
    }

    /// <summary>The snapping list of tiles.</summary>
    public TriggerScrollController List { get; }

    public PaletteSwitcher Palettes => _palettes;

    /// <summary>
    /// The caller owns the result and must dispose it, or the host keeps ticking it.
    /// </summary>
    public static LegacyUiShowcase Open(GameHost host)
    {
        UiSystem.Install(host);
        var arena = BuildArena(out var sun, out var bulbs);
        var palettes = arena.AddComponent<PaletteSwitcher>();
        palettes.method = SwitchMethod.None;
        // The check window starts by day every time, whatever a run before it reached.
        palettes.indexKey = "";
        palettes.blendTime = BLEND_SECONDS;
        // The order gives the indices Tick uses: day 0, sunset 1, night 2. A palette that does not
        // load is left out and the later ones move down, so those indices count on all three being
        // found.
        foreach (var name in new[] { Game.Utility.Visuals.Palettes.DAY, Game.Utility.Visuals.Palettes.SUNSET, Game.Utility.Visuals.Palettes.NIGHT })
            if (Game.Utility.Visuals.Palettes.Load(name) is { } palette)
                palettes.palettes.Add(palette);
        arena.AddComponent<AmbientSwitcher>();
        arena.AddComponent<DirectionLightSwitcher>().dirLight = sun;
        // Gets the same material objects the bulb meshes draw with, so what it changes in them
        // shows on the lamps.
        var bulbSwitcher = arena.AddComponent<MaterialPresetSwitcher>();
        bulbSwitcher.preset = PaletteMaterial.LampFlashlight;
        bulbSwitcher.materials = bulbs;

        var canvas = BuildCanvas(out var list);
        var showcase = new LegacyUiShowcase(host, canvas, arena, palettes, list);
        host.AddTickable(FramePhase.Ticks, showcase);
        Log.Info("Legacy UI showcase open");
        return showcase;
    }

    /// <summary>Counts frames and starts the blends of the palette timeline.</summary>
    public void Tick()
    {
        _frames++;
        // Tests for equality, so each blend is started by a single tick and not restarted on the
        // following ones.
        if (_frames == SUNSET_FRAME)
            _palettes.SwitchTo(1);
        else if (_frames == NIGHT_FRAME)
            _palettes.SwitchTo(2);
    }

    public void Dispose()
    {
        // Comes before the world check, so the host lets go of the showcase even when no world is
        // left.
        _host.RemoveTickable(FramePhase.Ticks, this);
        if (World.Current is null)
            return;
        // The root may already have been destroyed by something else, so each one is checked on
        // its own.
        if (!_canvas.IsDestroyed)
            EngineObject.Destroy(_canvas);
        if (!_arena.IsDestroyed)
            EngineObject.Destroy(_arena);
    }

    private static GameObject BuildArena(out Light sun, out Material[] bulbs)
    {
        var arena = new GameObject("Legacy Arena");
        // Added before any lamp is built, because a lamp registers with the switcher as it wakes.
        var lamps = arena.AddComponent<FlashLampSwitcher>();
        var floor = Solid("Floor", arena.Transform, PrimitiveType.Plane, FloorColor);
        floor.Transform.LocalScale = new Vector3(3f, 1f, 2.4f);
        var wall = Solid("Wall", arena.Transform, PrimitiveType.Cube, new Color(0.55f, 0.45f, 0.4f));
        // The centre at y = 3 with a height of 6 puts the wall's foot on the floor, and z = 6 puts
        // it behind the fighters as the camera sees them.
        wall.Transform.Position = new Vector3(0f, 3f, 6f);
        wall.Transform.LocalScale = new Vector3(30f, 6f, 0.5f);
        for (var i = 0; i < 2; i++)
        {
            var fighter = Solid(i == 0 ? "Hero" : "Enemy", arena.Transform, PrimitiveType.Capsule, DemoScene.FighterColors[i]);
            fighter.Transform.Position = new Vector3(i == 0 ? -1.5f : 1.5f, 1f, 0f);
        }

        // One bulb material per lamp, in the order of LampFeet, for the material switcher that
        // Open adds.
        bulbs = new Material[LampFeet.Length];
        for (var i = 0; i < LampFeet.Length; i++)
            bulbs[i] = BuildLamp(arena.Transform, LampFeet[i], lamps);

        sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.SetParent(arena.Transform, false);
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.SetParent(arena.Transform, false);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.FieldOfView = 40f;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.1f);
        camera.Transform.Position = new Vector3(0f, 4f, -16f);
        // Aimed after the position is set, since the direction is worked out from where the camera
        // stands: 2.5 down over 16 forward, a little under 9 degrees.
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        return arena;
    }

    // A pole, a bulb and the light under it; the lamp registers with the switcher as it wakes.
    private static Material BuildLamp(Transform parent, Vector3 foot, FlashLampSwitcher lamps)
    {
        var pole = Solid("Lamp Pole", parent, PrimitiveType.Cylinder, new Color(0.2f, 0.2f, 0.22f));
        pole.Transform.Position = foot + new Vector3(0f, LAMP_HEIGHT / 2f, 0f);
        // The cylinder is 2 high at scale 1, so half the lamp height as scale, centred at half the
        // height, makes a pole from y = 0 to 3.2.
        pole.Transform.LocalScale = new Vector3(0.15f, LAMP_HEIGHT / 2f, 0.15f);
        var bulb = Solid("Lamp Bulb", parent, PrimitiveType.Sphere, LampColor);
        bulb.Transform.Position = foot + new Vector3(0f, LAMP_HEIGHT + 0.2f, 0f);
        bulb.Transform.LocalScale = new Vector3(0.5f);

        var lamp = new GameObject("Lamp Light");
        lamp.Transform.SetParent(parent, false);
        // At y = 2.9, just below the pole's top, and half a unit towards the camera; the range of
        // 6 reaches the floor from there.
        lamp.Transform.Position = foot + new Vector3(0f, LAMP_HEIGHT - 0.3f, -0.5f);
        // Kept inactive until the light is set up and handed to the controller; waking earlier,
        // the controller would start without its flashlight array.
        lamp.SetActive(false);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = LampColor;
        light.Range = LAMP_RANGE;
        lamp.AddComponent<FlashLightController>().flashlight = new[] { light };
        lamp.SetActive(true);
        return bulb.GetComponent<MeshRenderer>()!.Material;
    }

    private static GameObject BuildCanvas(out TriggerScrollController list)
    {
        var canvas = new GameObject("Legacy UI Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        canvas.AddComponent<DragThresholdUtil>();
        var settings = canvas.AddComponent<UiSettings>();
        settings.scaleDlt = new Vector3(0.12f);
        settings.touchAnimationDuration = 0.15f;
        settings.touchUpAnimationDuration = 0.15f;

        // The title, screens and list hang from this object, so their window rectangles match the
        // window where the safe area covers it fully.
        var safe = Stretched("Safe Area", canvas.Transform);
        safe.AddComponent<RectTransformSafeArea>();
        var title = Place("Title", safe.Transform, new Rect(40f, 30f, 600f, 60f)).AddComponent<Text>();
        title.Value = "Legacy UI kit";
        title.FontSize = 44f;
        title.RaycastTarget = false;

        BuildScreens(safe.Transform);
        list = BuildList(safe.Transform);
        // After the buttons exist: every one of them gets press feedback.
        settings.AddScaleEffectOnButtons();
        return canvas;
    }

    private static void BuildScreens(Transform parent)
    {
        var hubObject = Stretched("Screens", parent);
        // The hub stays asleep until its screens, button actions and log handlers are in place; it
        // is activated near the end of the method.
        hubObject.SetActive(false);
        var menu = Screen<CachedTransitionScreen>("Menu Screen", hubObject.Transform, MenuColor, MENU_TITLE, active: true);
        var details = Screen<CachedTransitionScreen>("Details Screen", hubObject.Transform, DetailsColor, DETAILS_TITLE, active: false);

        // Local turns the window rectangle into one inside the panel: x 1120 - 760 = 360, y 60 -
        // 40 = 20.
        var icon = Place("Pulsing Icon", menu.Transform, Local(Icon)).AddComponent<Image>();
        icon.SpriteId = "ui/star";
        icon.RaycastTarget = false;
        var pulse = icon.GameObject.AddComponent<UIScalableObject>();
        pulse.finalScale = new Vector3(1.3f);
        pulse.animationLength = 0.6f;

        var open = new ButtonAndAction { btn = ScreenButton(menu.Transform, OpenButton, "Open") };
        var backButton = ScreenButton(details.Transform, BackButton, "Back");
        // Back also gets a CanvasGroup as its panel, because it is shown and hidden separately
        // from its screen; Open is not.
        var back = new ButtonAndAction { btn = backButton, panel = backButton.GameObject.AddComponent<CanvasGroup>() };
        // Matches the details screen, which starts hidden; the Open action shows the button.
        back.IsShow = false;
        open.RegisterAction(() =>
        {
            details.Show(menu, NoAction);
            back.Show(0.4f);
        });
        // Undoes the Open action: the button goes first, then the details screen returns to the
        // menu.
        back.RegisterAction(() =>
        {
            back.Hide(0f);
            details.Back();
        });

        var registry = hubObject.AddComponent<AbstractUIScreen>();
        var hub = hubObject.AddComponent<LegacyUI>();
        hub.ui = registry;
        hub.OnShowScreen += screen => Log.Info("Legacy screen shown: " + screen.Name);
        hub.OnHideScreen += screen => Log.Info("Legacy screen hidden: " + screen.Name);
        hubObject.SetActive(true);
        // The menu was built already shown, so it is named as the current screen here instead of
        // being opened with Show.
        registry.CurrentScreen = menu;
    }

    /// <summary>
    /// Makes a panel that scales in and out. The active argument sets the default state, isShow,
    /// the object's active state and the animator flag, and these four must agree, or the animator
    /// would pull the panel to the other state.
    /// </summary>
    private static T Screen<T>(string name, Transform parent, Color color, string title, bool active) where T : AnimatedScreen, new()
    {
        var panel = Place(name, parent, ScreenPanel);
        panel.SetActive(false);
        panel.AddComponent<Image>().Color = color;
        var label = Place("Title", panel.Transform, Local(new Rect(ScreenPanel.X + 24f, ScreenPanel.Y + 20f, 300f, 60f))).AddComponent<Text>();
        label.Value = title;
        label.FontSize = 40f;
        label.RaycastTarget = false;

        var animator = panel.AddComponent<Animator>();
        // One clip serves twice: as the motion of the "hidden" state and as the screen's hideClip,
        // so both have the same length.
        var hide = ScaleClip("hide", 1f, 0f);
        animator.Controller = new AnimatorController(name,
            new[] { new AnimatorControllerParameter(SHOW_FLAG, AnimatorControllerParameterType.Bool) },
            new[]
            {
                new AnimatorControllerLayer("base")
                {
                    // A screen that starts active enters "shown" and plays its clip from scale 0
                    // to 1, so the menu scales in when the showcase opens.
                    DefaultState = active ? "shown" : "hidden",
                    States = { new AnimatorState("shown", ScaleClip("show", 0f, 1f)), new AnimatorState("hidden", hide) },
                    AnyStateTransitions =
                    {
                        new AnimatorStateTransition("shown") { Conditions = { new AnimatorCondition(AnimatorConditionMode.If, SHOW_FLAG) } },
                        new AnimatorStateTransition("hidden") { Conditions = { new AnimatorCondition(AnimatorConditionMode.IfNot, SHOW_FLAG) } },
                    },
                },
            });
        var screen = panel.AddComponent<T>();
        screen.hideClip = hide;
        screen.isShow = active;
        panel.SetActive(active);
        // The controller declares the flag without a value, so it starts false; left so, the IfNot
        // transition would send the menu to "hidden".
        if (active)
            animator.SetBool(SHOW_FLAG, true);
        return screen;
    }

    private static AnimationClip ScaleClip(string name, float from, float to)
    {
        var clip = new AnimationClip(name, SCREEN_SECONDS);
        // The empty path addresses the object that carries the animator, so the whole panel scales
        // with its children. Only x and y are animated, as the panel is flat.
        clip.AddCurve(new TransformCurve("", TransformProperty.ScaleX, AnimationCurve.EaseInOut(0f, from, SCREEN_SECONDS, to)));
        clip.AddCurve(new TransformCurve("", TransformProperty.ScaleY, AnimationCurve.EaseInOut(0f, from, SCREEN_SECONDS, to)));
        return clip;
    }

    private static Button ScreenButton(Transform screen, Rect area, string caption)
    {
        var gameObject = Place(caption + " Button", screen, Local(area));
        gameObject.AddComponent<Image>().Color = ButtonColor;
        var label = Stretched("Label", gameObject.Transform).AddComponent<Text>();
        label.Value = caption;
        label.FontSize = 30f;
        label.Color = Color.Black;
        label.Alignment = TextAnchor.MiddleCenter;
        // Leaves the pointer to the button's own image behind the caption; a label that took hits
        // would cover it.
        label.RaycastTarget = false;
        return gameObject.AddComponent<Button>();
    }

    private static TriggerScrollController BuildList(Transform parent)
    {
        var viewport = Place("Tile List", parent, ListViewport);
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        // Cuts off tiles that reach past the viewport, as the row is longer than it.
        viewport.AddComponent<RectMask2D>();
        var content = new GameObject("Tiles");
        content.Transform.SetParent(viewport.Transform, false);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = contentRect.AnchorMax = new Vector2(0.5f);
        // Centred over the list: x = 240 + 400 - 6 = 634 with width 12 puts its middle at 640, and
        // it ends 4 units above the viewport. It hangs beside the viewport, since the mask would
        // cut it off inside.
        var marker = Place("Centre Mark", parent, new Rect(ListViewport.X + ListViewport.Width / 2f - 6f, ListViewport.Y - 14f, 12f, 10f));
        marker.AddComponent<Image>().RaycastTarget = false;

        // The pattern for the tiles, kept as a template outside the canvas; the list receives it
        // through its scroll element.
        var template = GameObject.CreateTemplate("Tile");
        var tileRect = template.AddComponent<RectTransform>();
        tileRect.AnchorMin = tileRect.AnchorMax = new Vector2(0.5f);
        tileRect.SizeDelta = TileSize;
        template.AddComponent<Image>().RaycastTarget = false;
        var element = template.AddComponent<ScrollElementExampleController>();

        // Inactive while the list's fields are filled, so the scroll controller wakes with its
        // container, element and spacing known.
        viewport.SetActive(false);
        var list = viewport.AddComponent<ScrollController>();
        list.aligment = AligmentType.Horizontal;
        list.scroll = viewport.Transform;
        list.scrollContainer = contentRect;
        list.scrollElement = element;
        list.elementDistance = TILE_SPACING;
        list.scrollSpeed = 8f;
        list.lerp = true;
        list.inertia = true;
        list.inertiaFactor = 4f;
        list.inertiaLimit = 60f;
        list.swipeSpeed = 600f;
        list.enableCenterSelected = true;
        list.setSelectedEvents.AddListener(id => Log.Info("Legacy list selected tile " + id));
        viewport.SetActive(true);

        var data = new List<Color>(TileColors);
        // Called after the viewport is active again and the selection listener is attached; the
        // loop below needs the elements this call makes.
        list.InitScrollContainer(data);
        // Colours go on by index, so there may be no more elements than TileColors has entries.
        for (var i = 0; i < list.elements.Count; i++)
            list.elements[i].GetComponent<Image>()!.Color = TileColors[i];
        return list;
    }

    private static GameObject Solid(string name, Transform parent, PrimitiveType type, Color color)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().SetPrimitive(type);
        // Parented before the callers place the object; the local transform is kept as it is.
        renderer.Transform.SetParent(parent, false);
        renderer.Material.Color = color;
        return renderer.GameObject;
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    // A window rectangle (top left, y down) as a rectangle hung from the parent's top left, centred on its pivot so it
    // scales about its middle.
    private static GameObject Place(string name, Transform parent, Rect area)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(area.Width, area.Height);
        // The pivot is the middle, so half the size is added, and y is negated because canvas y
        // runs up. The list viewport at 240, 560 sized 800 by 100 lands at 640, -610.
        rect.AnchoredPosition = new Vector2(area.X + area.Width / 2f, -(area.Y + area.Height / 2f));
        return gameObject;
    }

    // A window rectangle inside the screen panel, relative to the panel's top left.
    private static Rect Local(Rect area) => new(area.X - ScreenPanel.X, area.Y - ScreenPanel.Y, area.Width, area.Height);

    /// <summary>
    /// Fills the callback argument of the details screen's Show, as nothing has to follow it.
    /// </summary>
    private static void NoAction()
    {
    }
}
