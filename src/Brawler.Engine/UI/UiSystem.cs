using System.Numerics;
using System.Runtime.CompilerServices;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the text measurer, the event system fed from the host's pointer,
/// and the draw list. Each frame, right after input is polled, it lays the canvases out, collects what the
/// pointer can hit and sends the pointer's events; a renderer asks for the draw list after drawing the scene.
/// </summary>
public sealed class UiSystem : IFrameTickable
{
    /// <summary>The input axis read as the scroll wheel (positive up).</summary>
    public const string SCROLL_AXIS = "Mouse ScrollWheel";

    private static readonly ConditionalWeakTable<World, UiSystem> Systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<RaycastTarget> _raycastTargets = new();
    private readonly List<SelectableTarget> _selectableTargets = new();
    private readonly UiDrawList _drawList = new();
    private GameHost? _host;
    private ITextMeasurer _textMeasurer;
    // What the hierarchy and the untraced changes stood at when every canvas was last laid out; null lays all out.
    private int? _laidOutHierarchy;
    private int? _laidOutEverywhere;

    public UiSystem(ITextMeasurer? measurer = null)
    {
        _textMeasurer = measurer ?? FixedWidthTextMeasurer.Shared;
    }

    /// <summary>Measures every label on this system's canvases.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            if (ReferenceEquals(_textMeasurer, value))
                return;
            _textMeasurer = value;
            _laidOutHierarchy = null;
        }
    }

    public EventSystem EventSystem { get; } = new();

    /// <summary>The screen size in pixels; a host-driven system reads it from the render backend each frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>The enabled canvases in drawing order; those inside another canvas are drawn as part of it.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>What the pointer could hit at the last update, bottom to top.</summary>
    public IReadOnlyList<RaycastTarget> RaycastTargets => _raycastTargets;

    /// <summary>The world's UI system, made on first use.</summary>
    public static UiSystem For(World world) => Systems.GetValue(world, static _ => new UiSystem());

    /// <summary>The world's UI system when one was made.</summary>
    public static UiSystem? Of(World world) => Systems.TryGetValue(world, out var system) ? system : null;

    internal static UiSystem? Of(GameObject gameObject) => gameObject.World is { } world ? For(world) : null;

    /// <summary>Runs the host's UI each frame after input is polled, measuring text with the given measurer.</summary>
    public static UiSystem Install(GameHost host, ITextMeasurer? measurer = null)
    {
        var system = For(host.World);
        if (measurer is not null)
            system.TextMeasurer = measurer;
        if (system._host is null)
        {
            system._host = host;
            host.AddTickable(FramePhase.EarlyUpdate, system);
        }
        return system;
    }

    public void Tick()
    {
        if (_host is null)
            return;
        ScreenSize = new Vector2(Math.Max(1, _host.Render.Width), Math.Max(1, _host.Render.Height));
        var input = _host.Input;
        Update(input.PointerPosition, input.PointerHeld, new Vector2(0f, input.GetAxis(SCROLL_AXIS)));
        EventSystem.Selection.Process(input, _host.Time.UnscaledDeltaTime);
    }

    /// <summary>Lays out, collects the raycast targets and sends this frame's pointer events.</summary>
    public void Update(Vector2 pointerPosition, bool pointerHeld, Vector2 scroll = default)
    {
        Collect(false);
        EventSystem.Process(pointerPosition, pointerHeld, scroll, _raycastTargets);
        EventSystem.Selection.Refresh(_selectableTargets);
    }

    /// <summary>Lays out and fills the draw list, back to front; the list is reused from frame to frame.</summary>
    public UiDrawList BuildDrawList()
    {
        Collect(true);
        return _drawList;
    }

    /// <summary>The top-most object under a screen point, after laying out.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Collect(false);
        return EventSystem.Raycast(screenPoint, _raycastTargets);
    }

    /// <summary>Lays every canvas out for the current screen size, changed or not.</summary>
    public void Layout() => Layout(true);

    /// <summary>Lays out the canvases that changed since their last layout; the frame calls it before it reads rectangles.</summary>
    public void LayoutChanged() => Layout(false);

    /// <summary>How many canvases were laid out since this system was made: a measure of layout work.</summary>
    public int CanvasLayouts { get; private set; }

    // A canvas is laid out when something in it changed, when the UI's hierarchy did, or when the screen did.
    private void Layout(bool all)
    {
        SortCanvases();
        var hierarchy = HierarchyChanges.Version;
        var everywhere = LayoutDirt.EverywhereVersion;
        all |= hierarchy != _laidOutHierarchy || everywhere != _laidOutEverywhere;
        _laidOutHierarchy = hierarchy;
        _laidOutEverywhere = everywhere;
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                LayoutCanvas(canvas, all);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void LayoutCanvas(Canvas canvas, bool force)
    {
        using var quiet = LayoutDirt.Suppress();
        var resized = canvas.FitScreen(ScreenSize);
        if (!force && !resized && !canvas.LayoutDirty)
            return;
        canvas.LayoutDirty = false;
        CanvasLayouts++;
        var root = canvas.RectTransform;
        for (var axis = 0; axis < 2; axis++)
            LayoutTree(root.Transform, axis);
    }

    // Parents before children, so each rectangle is measured against its parent's final rectangle;
    // an object's own size controllers run before the groups that place its children.
    private static void LayoutTree(Transform transform, int axis)
    {
        var gameObject = transform.GameObject;
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            var parent = rect.ParentRect;
            if (parent is not null)
                rect.SetParentRect(parent.Rect);
            for (var i = 0; i < gameObject.ComponentCount; i++)
                if (gameObject.GetComponentAt(i) is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
                    fitter.SetLayout(axis);
            for (var i = 0; i < gameObject.ComponentCount; i++)
                if (gameObject.GetComponentAt(i) is LayoutGroup { IsActiveAndEnabled: true } group)
                    group.SetLayout(axis);
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
                LayoutTree(child, axis);
        }
    }

    private void Collect(bool draw)
    {
        LayoutChanged();
        _raycastTargets.Clear();
        _selectableTargets.Clear();
        if (draw)
        {
            _drawList.Clear();
            _drawList.ScreenSize = ScreenSize;
        }
        var screen = new Rect(0, 0, ScreenSize.X, ScreenSize.Y);
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                Visit(canvas.Transform, canvas, 1f, screen, true, null, draw);
    }

    private void Visit(Transform transform, Canvas canvas, float alpha, Rect clip, bool blocks, SelectionScope? scope,
        bool draw)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
            return;
        RectTransform? rect = null;
        RectMask2D? mask = null;
        Selectable? selectable = null;
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            switch (gameObject.GetComponentAt(i))
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectTransform r:
                    rect = r;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } m:
                    mask = m;
                    break;
                case SelectionScope { IsActiveAndEnabled: true } window:
                    scope = window;
                    break;
                case Selectable { IsActiveAndEnabled: true } control:
                    selectable = control;
                    break;
            }
        }
        if (rect is not null)
        {
            var screenRect = ToScreen(rect.WorldRect, canvas);
            if (selectable is not null && scope is not null)
                _selectableTargets.Add(new SelectableTarget(selectable, screenRect, scope));
            var context = default(UiDrawContext);
            var contextReady = false;
            for (var i = 0; i < gameObject.ComponentCount; i++)
            {
                if (gameObject.GetComponentAt(i) is not Graphic { IsActiveAndEnabled: true } graphic)
                    continue;
                if (graphic.RaycastTarget && blocks)
                    _raycastTargets.Add(new RaycastTarget(graphic, screenRect, clip, canvas.SortingOrder));
                if (!draw || alpha <= 0f)
                    continue;
                if (!contextReady)
                {
                    context = Context(rect, canvas, screenRect, clip, alpha);
                    contextReady = true;
                }
                graphic.Populate(_drawList, context);
            }
            if (mask is not null)
                clip = clip.Intersect(screenRect);
        }
        for (var i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), canvas, alpha, clip, blocks, scope, draw);
    }

    private static UiDrawContext Context(RectTransform rect, Canvas canvas, Rect screenRect, Rect clip, float alpha)
    {
        var transform = rect.Transform;
        var position = transform.Position;
        var pivot = canvas.CanvasToScreen(new Vector2(position.X, position.Y));
        var scale = MathF.Abs(transform.LossyScale.X) * canvas.ScaleFactor;
        var rotation = transform.Rotation;
        // A turn about z, counter-clockwise in canvas space, is clockwise-negative on a y-down screen.
        var degrees = rotation == Quaternion.Identity
            ? 0f
            : -2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);
        return new UiDrawContext(screenRect, clip, alpha, scale, degrees, pivot);
    }

    private static Rect ToScreen(Rect canvasRect, Canvas canvas)
    {
        var scale = canvas.ScaleFactor;
        return new Rect(canvasRect.X * scale, canvas.ScreenSize.Y - canvasRect.YMax * scale, canvasRect.Width * scale,
            canvasRect.Height * scale);
    }

    // Stable insertion sort: equal orders keep the order the canvases were enabled in.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > canvas.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }
}
