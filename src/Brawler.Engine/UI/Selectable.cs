using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// The base of controls the pointer works: an interactable flag (also switched off by canvas groups above),
/// hover and press state, and a colour tint of the target graphic for each state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer that pressed the control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>True while the keyboard and pad selection is on the control; it shows as highlighted.</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>Neighbours named for the selection's moves; an unset one is found by the layout.</summary>
    public Selectable? SelectOnUp { get; set; }
    public Selectable? SelectOnDown { get; set; }
    public Selectable? SelectOnLeft { get; set; }
    public Selectable? SelectOnRight { get; set; }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // The mouse moving onto a control takes the selection, so the two never disagree.
        if (eventData.IsPointerMoving)
            eventData.EventSystem?.Selection.Select(this);
        IsHighlighted = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHighlighted = false;
        ApplyTint();
    }

    protected override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHighlighted = false;
        if (TargetGraphic is not null)
            TargetGraphic.Tint = Color.White;
    }

    // Canvas groups above can change at any time, so the tint is refreshed each frame.
    protected override void Update() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic is null || Transition != SelectionTransition.ColorTint)
            return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : IsPressed ? PressedColor
            : IsHighlighted || IsSelected ? HighlightedColor
            : NormalColor;
    }
}
