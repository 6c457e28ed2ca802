using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.UI;

/// <summary>
/// Turns one pointer's position and button into UI events: enter and exit as it moves over objects, down on
/// press, up and click on release, and begin-drag, drag and end-drag once it moves past the drag threshold.
/// Events go to the top-most raycast target's object, or to the nearest parent that handles them.
/// </summary>
public sealed class EventSystem
{
    public const int DEFAULT_DRAG_THRESHOLD = 10;

    private bool _enabled = true;

    public EventSystem()
    {
        Pointer = new PointerEventData(this);
        Selection = new UiSelection(this);
    }

    /// <summary>The keyboard and pad selection.</summary>
    public UiSelection Selection { get; }

    /// <summary>How far in pixels a pressed pointer moves before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = DEFAULT_DRAG_THRESHOLD;

    /// <summary>The one pointer tracked.</summary>
    public PointerEventData Pointer { get; }

    /// <summary>False ignores the pointer: a press or drag under way is released and hovered objects are exited.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!value)
                Release(null);
        }
    }

    /// <summary>True when the pointer is over a raycast target.</summary>
    public bool IsPointerOverGameObject => Pointer.PointerCurrentRaycast is not null;

    /// <summary>The top-most target under a screen point: the last drawn that contains it inside its clip.</summary>
    public static GameObject? Raycast(Vector2 screenPoint, IReadOnlyList<RaycastTarget> targets)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (target.ScreenRect.Contains(screenPoint) && target.Clip.Contains(screenPoint))
                return target.Graphic.GameObject;
        }
        return null;
    }

    /// <summary>Processes one frame of pointer input against this frame's targets, in draw order.</summary>
    public void Process(Vector2 position, bool pressed, Vector2 scroll, IReadOnlyList<RaycastTarget> targets)
    {
        if (!_enabled)
            return;
        var pointer = Pointer;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.ScrollDelta = scroll;
        var over = Raycast(position, targets);
        pointer.PointerCurrentRaycast = over;

        if (pressed && !pointer.Pressed)
            Press(over);
        else if (!pressed && pointer.Pressed)
            Release(over);

        HandleEnterAndExit(over);
        if (pointer.Pressed)
            Drag();
        if (scroll != Vector2.Zero)
            ExecuteHierarchy<IScrollHandler>(over, pointer, static (h, d) => h.OnScroll(d));
    }

    private void Press(GameObject? over)
    {
        var pointer = Pointer;
        pointer.Pressed = true;
        pointer.EligibleForClick = true;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.PressPosition = pointer.Position;
        HandleEnterAndExit(over);
        var pressedObject = ExecuteHierarchy<IPointerDownHandler>(over, pointer, static (h, d) => h.OnPointerDown(d))
                            ?? GetEventHandler<IPointerClickHandler>(over);
        pointer.PointerPress = pressedObject;
        pointer.RawPointerPress = over;
        pointer.PointerDrag = GetEventHandler<IDragHandler>(over);
        if (pointer.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, pointer,
                static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Release(GameObject? over)
    {
        var pointer = Pointer;
        if (pointer.Pressed)
        {
            Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerUp(d));
            var clickHandler = GetEventHandler<IPointerClickHandler>(over);
            if (pointer.PointerPress is not null && pointer.PointerPress == clickHandler && pointer.EligibleForClick)
                Execute<IPointerClickHandler>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerClick(d));
            if (pointer.PointerDrag is not null && pointer.Dragging)
                Execute<IEndDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnEndDrag(d));
        }
        pointer.Pressed = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        if (over is null)
            HandleEnterAndExit(null);
    }

    private void Drag()
    {
        var pointer = Pointer;
        if (pointer.PointerDrag is null || !pointer.IsPointerMoving)
            return;
        if (!pointer.Dragging && ShouldStartDrag(pointer.PressPosition, pointer.Position, PixelDragThreshold,
                pointer.UseDragThreshold))
        {
            Execute<IBeginDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnBeginDrag(d));
            pointer.Dragging = true;
        }
        if (!pointer.Dragging)
            return;
        // A drag takes the press away from a control that is not the one dragged: it gets its up and no click.
        if (pointer.PointerPress != pointer.PointerDrag)
        {
            Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerUp(d));
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
        }
        Execute<IDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Whether a press that began at one point and is now at another has moved far enough to drag.</summary>
    public static bool ShouldStartDrag(Vector2 pressPosition, Vector2 position, float threshold, bool useThreshold) =>
        !useThreshold || (position - pressPosition).LengthSquared() >= threshold * threshold;

    private void HandleEnterAndExit(GameObject? entered)
    {
        var pointer = Pointer;
        if (entered is null || pointer.PointerEnter is null)
        {
            // Hovered runs from the entered object up to the root, so children exit before their parents.
            for (var i = 0; i < pointer.Hovered.Count; i++)
                Execute<IPointerExitHandler>(pointer.Hovered[i], pointer, static (h, d) => h.OnPointerExit(d));
            pointer.Hovered.Clear();
            if (entered is null)
            {
                pointer.PointerEnter = null;
                return;
            }
        }
        if (pointer.PointerEnter == entered)
            return;
        var commonRoot = CommonRoot(pointer.PointerEnter, entered);
        for (var t = pointer.PointerEnter?.Transform; t is not null && t.GameObject != commonRoot; t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.GameObject, pointer, static (h, d) => h.OnPointerExit(d));
            pointer.Hovered.Remove(t.GameObject);
        }
        pointer.PointerEnter = entered;
        var index = 0;
        for (var t = entered.Transform; t is not null && t.GameObject != commonRoot; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.GameObject, pointer, static (h, d) => h.OnPointerEnter(d));
            pointer.Hovered.Insert(index++, t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
                if (ta == tb)
                    return ta.GameObject;
        return null;
    }

    /// <summary>The nearest object from <paramref name="root"/> up its parents with an enabled handler of T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        for (var t = root?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject))
                return t.GameObject;
        return null;
    }

    /// <summary>Sends the event to the nearest handler from <paramref name="root"/> upwards; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
            Execute(handler, data, call);
        return handler;
    }

    /// <summary>Sends the event to every enabled handler of T on the object; a handler that throws is logged.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return false;
        var handled = false;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            if (component is not T handler || component is Behaviour { IsActiveAndEnabled: false })
                continue;
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, typeof(T).Name + " failed on " + target.Name + ": " + exception.Message);
            }
        }
        return handled;
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.GetComponentAt(i);
            if (component is T && component is not Behaviour { IsActiveAndEnabled: false })
                return true;
        }
        return false;
    }
}
