using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// A scroll view: dragging or the wheel moves the content inside the viewport, which clips it. The content
/// is held within the viewport (clamped), springs back when let go (elastic), or moves freely; a flick runs on
/// with inertia in real time, so the view scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    [NonSerialized] private UiValueEvent<Vector2> _onValueChanged = new();
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    [NonSerialized] private Vector2 _previousPosition;
    [NonSerialized] private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>The content's speed in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UiValueEvent<Vector2> OnValueChanged => _onValueChanged;

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>0 shows the content's left (bottom) edge, 1 its right (top) edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(NormalizedAlong(0), NormalizedAlong(1));
        set
        {
            SetNormalizedAlong(0, value.X);
            SetNormalizedAlong(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedAlong(0);
        set => SetNormalizedAlong(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedAlong(1);
        set => SetNormalizedAlong(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content the least that brings the item wholly into the view, on the axes it scrolls.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is null)
            return;
        var view = ViewRect.WorldRect;
        var rect = item.WorldRect;
        var shift = new Vector2(Horizontal ? Shift(rect.XMin, rect.XMax, view.XMin, view.XMax) : 0f,
            Vertical ? Shift(rect.YMin, rect.YMax, view.YMin, view.YMax) : 0f);
        if (shift == Vector2.Zero)
            return;
        StopMovement();
        SetContentPosition(Content.AnchoredPosition + shift);
    }

    private static float Shift(float min, float max, float viewMin, float viewMax) =>
        max > viewMax ? viewMax - max : min < viewMin ? viewMin - min : 0f;

    protected override void Awake()
    {
        var view = ViewRect.GameObject;
        if (view.GetComponent<RectMask2D>() is null)
            view.AddComponent<RectMask2D>();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        _pointerStart = CanvasPoint(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !IsActiveAndEnabled)
            return;
        var delta = CanvasPoint(eventData.Position) - _pointerStart;
        var position = _contentStart + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Past the edge the content follows the pointer less and less.
            var viewSize = ViewRect.Size;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        var delta = eventData.ScrollDelta;
        // A view that scrolls only one way takes the wheel on that axis.
        if (Vertical && !Horizontal && delta.Y == 0)
            delta.Y = delta.X;
        if (Horizontal && !Vertical && delta.X == 0)
            delta.X = delta.Y;
        // Wheel up shows what is above: the content moves down.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        var deltaTime = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && deltaTime > 0)
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var value = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    // Ease back towards the edge, covering most of the gap within the elasticity time.
                    var step = off * Math.Clamp(deltaTime / MathF.Max(Elasticity, 1e-3f), 0f, 1f);
                    value += step;
                    speed = step / deltaTime;
                    if (MathF.Abs(off - step) < 0.5f)
                    {
                        value += off - step;
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0;
                    value += speed * deltaTime;
                }
                else
                    speed = 0;
                if (axis == 0)
                {
                    position.X = value;
                    velocity.X = speed;
                }
                else
                {
                    position.Y = value;
                    velocity.Y = speed;
                }
            }
            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && deltaTime > 0)
        {
            var frameVelocity = (position - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, Math.Clamp(deltaTime * 10f, 0f, 1f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private Vector2 CanvasPoint(Vector2 screenPosition)
    {
        var canvas = Canvas.RootOf(this);
        return canvas is null ? screenPosition : canvas.ScreenToCanvas(screenPosition);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        if (!Horizontal)
            position.X = Content.AnchoredPosition.X;
        if (!Vertical)
            position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = position;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    // How far the content must move to sit back inside the viewport after moving by delta (canvas units).
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || MovementType == ScrollMovementType.Unrestricted)
            return Vector2.Zero;
        var view = ViewRect.WorldRect;
        var content = ContentBounds(view);
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin)
                offset.X = view.XMin - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin)
                offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    // Content smaller than the view counts as view-sized, grown about its pivot, so it rests where its pivot says.
    private Rect ContentBounds(Rect view)
    {
        var content = Content!.WorldRect;
        var size = content.Size;
        var min = content.Min;
        var pivot = Content.Pivot;
        if (size.X < view.Width)
        {
            min.X -= (view.Width - size.X) * pivot.X;
            size.X = view.Width;
        }
        if (size.Y < view.Height)
        {
            min.Y -= (view.Height - size.Y) * pivot.Y;
            size.Y = view.Height;
        }
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private float NormalizedAlong(int axis)
    {
        if (Content is null)
            return 0f;
        var view = ViewRect.WorldRect;
        var content = Content.WorldRect;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        if (hidden <= 0)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedAlong(int axis, float value)
    {
        if (Content is null)
            return;
        var view = ViewRect.WorldRect;
        var content = Content.WorldRect;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0)
            return;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var wanted = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X += wanted - contentMin;
        else
            position.Y += wanted - contentMin;
        Content.AnchoredPosition = position;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1)) * viewSize * MathF.Sign(overStretching);
}
