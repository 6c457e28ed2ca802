/*
 * Turns pointer presses and drags into a number within a range and shows it by moving the anchors
 * of two rectangles. A press or drag becomes a fraction of the track, which the NormalizedValue
 * setter scales to the range and passes to Value. All value writes end in Set, which limits,
 * stores and draws the value before raising the event. Changing the range, direction or rounding
 * alone redraws nothing; it takes effect at the next Set.
 */
using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; the fill rectangle
/// stretches to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [NonSerialized] private UiValueEvent<float> _onValueChanged = new();
    private float _value;

    public UiValueEvent<float> OnValueChanged => _onValueChanged;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed on the value along its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. The clamp matters when the bounds
        // have changed since the value was stored.
        get => MaxValue == MinValue ? 0f : Math.Clamp((_value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Fits the stored value to the current range and redraws it, without raising the event.
        Set(_value, false);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screenPosition)
    {
        // Measures against the parent the handle's anchors refer to, so the handle lands under the
        // pointer; the fill's parent and then the slider's own rectangle stand in.
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GameObject.GetComponent<RectTransform>();
        if (track is null)
            return;
        var local = track.ScreenToLocal(screenPosition);
        var rect = track.Rect;
        // With XMin -100, width 200 and local X 50 the fraction is 0.75, which a reversed slider
        // stores as 0.25. A track without length gives 0.
        var fraction = Vertical
            ? (rect.Height > 0 ? (local.Y - rect.YMin) / rect.Height : 0f)
            : (rect.Width > 0 ? (local.X - rect.XMin) / rect.Width : 0f);
        fraction = Math.Clamp(fraction, 0f, 1f);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first.
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, low, high);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers)
            value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        // Runs even for an unchanged value, which OnEnable relies on, and before the event, so
        // listeners see the new layout.
        UpdateVisuals();
        if (changed && notify)
            _onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed)
                SetAxis(ref min, axis, 1f - fraction);
            else
                SetAxis(ref max, axis, fraction);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - fraction : fraction;
            // Equal anchors pin the handle to one point along the axis, while it still spans the
            // parent across it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
            vector.X = value;
        else
            vector.Y = value;
    }
}
