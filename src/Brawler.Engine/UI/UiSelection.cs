using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Engine.UI;

/// <summary>
/// The one selected selectable of a UI system, moved by keys and the pad. Only the top-most window that takes
/// the selection (<see cref="SelectionScope"/>) and holds an interactable selectable has it; a window with none
/// leaves the selection empty. Confirm sends the selection a click, back presses the window's back button or
/// asks <see cref="BackRequested"/>'s listeners.
/// </summary>
public sealed class UiSelection
{
    private readonly EventSystem _events;
    private IReadOnlyList<SelectableTarget> _targets = Array.Empty<SelectableTarget>();
    private Rect _lastRect;
    private MoveDirection _heldDirection;
    private float _repeatIn;

    internal UiSelection(EventSystem events)
    {
        _events = events;
    }

    /// <summary>The controls read by <see cref="Process"/>.</summary>
    public MenuInputSettings Settings { get; set; } = new();

    /// <summary>The selected selectable, or null when no window takes the selection.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The window that holds the selection, or null.</summary>
    public SelectionScope? Scope { get; private set; }

    /// <summary>The selection's screen rectangle at the last layout; empty without a selection.</summary>
    public Rect SelectedRect
    {
        get
        {
            var index = IndexOf(Selected);
            return index < 0 ? default : _targets[index].ScreenRect;
        }
    }

    /// <summary>Raised by back in a window without a back button, with that window.</summary>
    public event Action<SelectionScope>? BackRequested;

    /// <summary>Selects a selectable; one outside the top window is put right at the next refresh.</summary>
    public void Select(Selectable? selectable)
    {
        if (Selected == selectable)
            return;
        if (Selected is not null)
            Selected.IsSelected = false;
        Selected = selectable;
        if (selectable is null)
            return;
        selectable.IsSelected = true;
        var index = IndexOf(selectable);
        if (index < 0)
            return;
        _lastRect = _targets[index].ScreenRect;
        _targets[index].Scope.LastSelected = selectable;
        if (selectable.GetComponent<RectTransform>() is { } rect)
            selectable.GetComponentInParent<ScrollRect>()?.ScrollIntoView(rect);
    }

    /// <summary>Moves the selection in a direction: to the named neighbour, else to the nearest one that way;
    /// with nothing that way it stays. True when it moved.</summary>
    public bool Move(MoveDirection direction)
    {
        var index = IndexOf(Selected);
        if (index < 0 || Scope is null)
            return false;
        var next = Neighbour(Selected!, direction);
        if (next is not null && IndexOf(next) >= 0 && next.IsInteractable())
        {
            Select(next);
            return true;
        }
        var found = SelectionGeometry.FindNext(_targets[index].ScreenRect, direction, _targets, Scope, Selected);
        if (found < 0)
            return false;
        Select(_targets[found].Selectable);
        return true;
    }

    /// <summary>Sends the selection a click, as the pointer would; true when something took it.</summary>
    public bool Submit()
    {
        if (Selected is null || IndexOf(Selected) < 0 || !Selected.IsInteractable())
            return false;
        return EventSystem.Execute<IPointerClickHandler>(Selected.GameObject, _events.Pointer,
            static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>Runs the top window's back: its back button's click, else the listeners; false without a window.</summary>
    public bool Back()
    {
        if (Scope is null)
            return false;
        var button = Scope.BackButton;
        if (button is not null && button.IsActiveAndEnabled && button.IsInteractable())
            EventSystem.Execute<IPointerClickHandler>(button.GameObject, _events.Pointer, static (h, d) => h.OnPointerClick(d));
        else
            BackRequested?.Invoke(Scope);
        return true;
    }

    /// <summary>Takes this frame's laid-out selectables (in drawing order) and puts the selection in the top window.</summary>
    public void Refresh(IReadOnlyList<SelectableTarget> targets)
    {
        _targets = targets;
        var scope = TopScope();
        var previousScope = Scope;
        Scope = scope;
        if (scope is null)
        {
            Select(null);
            return;
        }
        var index = IndexOf(Selected);
        if (scope.Opened)
        {
            scope.Opened = false;
            Select(Replacement(scope, false));
            return;
        }
        if (index >= 0 && _targets[index].Scope == scope && Selected!.IsInteractable())
        {
            _lastRect = _targets[index].ScreenRect;
            return;
        }
        Select(Replacement(scope, scope == previousScope && Selected is not null));
    }

    /// <summary>Reads one frame of the menu controls: moves (repeating while held), confirms and goes back.</summary>
    public void Process(InputState input, float unscaledDeltaTime)
    {
        // A locked UI answers neither the pointer nor the keys.
        if (!_events.Enabled)
            return;
        var direction = ReadDirection(input);
        if (direction == MoveDirection.None)
            _heldDirection = MoveDirection.None;
        else if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = Settings.repeatDelay;
            Move(direction);
        }
        else
        {
            _repeatIn -= unscaledDeltaTime;
            if (_repeatIn <= 0f)
            {
                _repeatIn += MathF.Max(Settings.repeatInterval, 0.01f);
                Move(direction);
            }
        }
        if (AnyDown(input, Settings.submit))
            Submit();
        if (AnyDown(input, Settings.back))
            Back();
    }

    private Selectable? Replacement(SelectionScope scope, bool lostInPlace)
    {
        if (scope.LastSelected is { } last && IsCandidate(last, scope))
            return last;
        // A selection switched off inside its window goes to the nearest one left.
        if (lostInPlace)
        {
            var nearest = SelectionGeometry.FindNearest(_lastRect.Center, _targets, scope);
            if (nearest >= 0)
                return _targets[nearest].Selectable;
        }
        if (scope.FirstSelected is { } first && IsCandidate(first, scope))
            return first;
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].Scope == scope && _targets[i].Selectable.IsInteractable())
                return _targets[i].Selectable;
        return null;
    }

    private SelectionScope? TopScope()
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Selectable.IsInteractable())
                return _targets[i].Scope;
        return null;
    }

    private bool IsCandidate(Selectable selectable, SelectionScope scope)
    {
        var index = IndexOf(selectable);
        return index >= 0 && _targets[index].Scope == scope && selectable.IsInteractable();
    }

    private int IndexOf(Selectable? selectable)
    {
        if (selectable is null)
            return -1;
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].Selectable == selectable)
                return i;
        return -1;
    }

    private static Selectable? Neighbour(Selectable selectable, MoveDirection direction) => direction switch
    {
        MoveDirection.Left => selectable.SelectOnLeft,
        MoveDirection.Right => selectable.SelectOnRight,
        MoveDirection.Up => selectable.SelectOnUp,
        MoveDirection.Down => selectable.SelectOnDown,
        _ => null,
    };

    private MoveDirection ReadDirection(InputState input)
    {
        var settings = Settings;
        var stick = new Vector2(input.GetAxis(settings.horizontalAxis), input.GetAxis(settings.verticalAxis));
        if (AnyHeld(input, settings.up) || stick.Y >= settings.axisDeadZone && stick.Y >= MathF.Abs(stick.X))
            return MoveDirection.Up;
        if (AnyHeld(input, settings.down) || stick.Y <= -settings.axisDeadZone && -stick.Y >= MathF.Abs(stick.X))
            return MoveDirection.Down;
        if (AnyHeld(input, settings.left) || stick.X <= -settings.axisDeadZone)
            return MoveDirection.Left;
        if (AnyHeld(input, settings.right) || stick.X >= settings.axisDeadZone)
            return MoveDirection.Right;
        return MoveDirection.None;
    }

    private static bool AnyHeld(InputState input, List<string> controls)
    {
        for (var i = 0; i < controls.Count; i++)
            if (input.GetButton(controls[i]))
                return true;
        return false;
    }

    private static bool AnyDown(InputState input, List<string> controls)
    {
        for (var i = 0; i < controls.Count; i++)
            if (input.GetButtonDown(controls[i]))
                return true;
        return false;
    }
}
