using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// An on-screen stick: pressing or dragging on its background points <see cref="Direction"/> from the centre
/// towards the pointer (length up to 1, y up), and the handle follows; letting go returns both to rest.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler,
    IInitializePotentialDragHandler
{
    [NonSerialized] private Vector2 _direction;
    [NonSerialized] private bool _pressed;

    /// <summary>The area the stick moves in; the joystick's own rectangle when not set.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob moved with the direction; optional.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a share of the background's half size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Pushes shorter than this share of the radius count as no push.</summary>
    public float DeadZone { get; set; }

    /// <summary>The push: zero at rest, length at most 1, x right and y up.</summary>
    public Vector2 Direction => _direction;

    public float Horizontal => _direction.X;

    public float Vertical => _direction.Y;

    public bool IsPressed => _pressed;

    private RectTransform Area => Background ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        OnDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!_pressed)
            return;
        var area = Area;
        var rect = area.Rect;
        var radius = rect.Size * 0.5f;
        if (radius.X <= 0 || radius.Y <= 0)
            return;
        var local = area.ScreenToLocal(eventData.Position);
        SetDirection(DirectionFor(local - rect.Center, radius, DeadZone), radius);
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    /// <summary>Lets the stick go as a pointer release would, e.g. when its window hides while it is held.</summary>
    public void PointerUp()
    {
        _pressed = false;
        SetDirection(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The direction for a pointer offset from the centre: scaled by the radius, at most length 1, zero inside the dead zone.</summary>
    public static Vector2 DirectionFor(Vector2 offset, Vector2 radius, float deadZone)
    {
        var input = offset / radius;
        var length = input.Length();
        if (length <= deadZone || length == 0f)
            return Vector2.Zero;
        return length > 1f ? input / length : input;
    }

    protected override void OnDisable() => PointerUp();

    private void SetDirection(Vector2 direction, Vector2 radius)
    {
        _direction = direction;
        if (Handle is not null)
            Handle.AnchoredPosition = direction * radius * HandleRange;
    }
}
