using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>The pointer as the event system tracks it. Positions are screen pixels, origin top-left, y down.</summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem)
    {
        EventSystem = eventSystem;
    }

    public EventSystem? EventSystem { get; }

    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel's movement this frame; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The top-most object under the pointer at the last raycast.</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    /// <summary>The object that took the pointer-enter, the deepest one hovered.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its down or, failing that, its click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object the press actually landed on.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The drag handler the press may drag.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether releasing now would count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>False starts a drag with the first movement; a drag handler may turn it off when the press begins.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool Pressed { get; set; }

    /// <summary>The objects between the entered object and the root that count as hovered.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
