using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>
/// A list whose elements snap to its centre. It builds one element per data item from the template, spaced
/// <c>elementDistance</c> apart along its axis inside <c>scrollContainer</c>, which it moves within <c>scroll</c>, the
/// viewport whose centre the elements snap to. A drag moves the list with the pointer; a release faster than
/// <c>swipeSpeed</c> (canvas units a second) runs on with inertia, losing <c>inertiaFactor</c> of its speed a second
/// and stopping below <c>inertiaLimit</c>; the list may be pulled <c>borderStopper</c> element spacings past its ends.
/// At rest it moves to the nearest element, by <c>scrollSpeed</c> units a second or, with <c>lerp</c>, by that share of
/// the way a second. The element nearest the centre is the selected one.
/// </summary>
public class TriggerScrollController : AbstractScroll
{
    /// <summary>The index no element has: nothing is selected.</summary>
    public const int NO_SELECTION = int.MinValue;

    // Closer than this the list counts as on its element.
    private const float SETTLED = 0.01f;

    public AligmentType aligment = AligmentType.Vertical;
    public Transform? scroll;
    public RectTransform? scrollContainer;
    public IElement? scrollElement;
    public float scrollSpeed;
    public float swipeSpeed = 60f;
    /// <summary>How close a move to the next or a chosen element must come before the list settles by itself.</summary>
    public float minDistanceForMoveToElement = 5f;
    public bool lerp;
    public bool inertia;
    public float inertiaFactor;
    public float inertiaLimit;
    public float borderStopper = 0.5f;
    /// <summary>The spacing of the elements; 0 takes the template's size along the axis.</summary>
    public float elementDistance;
    /// <summary>Puts the first element at the centre at once when the elements are built.</summary>
    public bool enableCenterSelected;
    /// <summary>Raised with the index of each newly selected element.</summary>
    public UiValueEvent<int> setSelectedEvents = new();
    protected ScrollState _state = ScrollState.Idle;
    public List<IElement> elements = new();
    public List<float> distance = new();
    public float minDistance;
    public int selectedElementId = NO_SELECTION;
    public float speed;
    public bool drag;
    public bool active = true;
    public bool scrollIsInited;
    public Vector3 oldpos;

    private int _targetId;

    public ScrollState State => _state;

    protected override void Awake() => CheckComponents();

    public override void CheckComponents()
    {
        CheckImage();
        CheckEventTrigger();
    }

    /// <summary>The list's area takes the pointer through an invisible image.</summary>
    protected virtual void CheckImage()
    {
        if (GetComponent<Image>() is not null)
            return;
        var image = GameObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
    }

    protected virtual void CheckEventTrigger()
    {
        var trigger = GetComponent<ScrollEventTrigger>() ?? GameObject.AddComponent<ScrollEventTrigger>();
        trigger.list = this;
    }

    public override void InitScrollContainer<T>(List<T> data)
    {
        if (scrollElement is null || scrollContainer is null || scroll is null)
        {
            Log.Error("The scroll list " + Name + " needs its viewport, container and element template");
            return;
        }
        foreach (var element in elements)
            Destroy(element.GameObject);
        elements.Clear();
        distance.Clear();
        var spacing = Spacing(scrollElement);
        for (var i = 0; i < data.Count; i++)
        {
            var element = Instantiate(scrollElement, scrollContainer.Transform);
            element.GameObject.SetActive(true);
            if (element.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = aligment == AligmentType.Horizontal
                    ? new Vector2(i * spacing, rect.AnchoredPosition.Y)
                    : new Vector2(rect.AnchoredPosition.X, -i * spacing);
            element.Init(data[i]);
            elements.Add(element);
            distance.Add(0f);
        }
        elementDistance = spacing;
        selectedElementId = NO_SELECTION;
        scrollIsInited = true;
        SetState(ScrollState.Default);
        if (enableCenterSelected && elements.Count > 0)
            SetIndexAndPosition(0);
    }

    /// <summary>Moves the list to the element after the selected one.</summary>
    public void ShowNext()
    {
        if (elements.Count == 0)
            return;
        _targetId = selectedElementId == NO_SELECTION ? 0 : Math.Min(selectedElementId + 1, elements.Count - 1);
        SetState(ScrollState.MoveToNext);
    }

    /// <summary>Moves the list to the element of the given index.</summary>
    public void ShowElement(int id)
    {
        if (id < 0 || id >= elements.Count)
            return;
        _targetId = id;
        SetState(ScrollState.MoveToConcrete);
    }

    protected override void Update()
    {
        if (!active || !scrollIsInited)
            return;
        // A released list runs on whichever state handler a kind puts in place.
        if (_state == ScrollState.Move && !drag)
            RunOn();
        switch (_state)
        {
            case ScrollState.Default:
                DefaultState();
                break;
            case ScrollState.Move:
                MoveState();
                break;
            case ScrollState.MoveToNext:
                MoveToNext();
                break;
            case ScrollState.MoveToConcrete:
                MoveToConcrete();
                break;
        }
    }

    protected virtual void DefaultState()
    {
        ClaculateDistance();
        UpdateSelectedElement();
        LerpToElement(selectedElementId);
    }

    protected virtual void MoveState()
    {
        ClaculateDistance();
        UpdateSelectedElement();
    }

    protected virtual void MoveToNext() => MoveToTarget();

    protected virtual void MoveToConcrete() => MoveToTarget();

    private void MoveToTarget()
    {
        LerpToElement(_targetId);
        ClaculateDistance();
        UpdateSelectedElement();
        if (MathF.Abs(GetIndexPosition(_targetId) - AxisPosition()) < minDistanceForMoveToElement)
            SetState(ScrollState.Default);
    }

    /// <summary>Follows the pointer while it is held.</summary>
    public virtual void StartDrag()
    {
        var pointer = new Vector3(Input.PointerPosition, 0f);
        var moved = PointerToCanvas(pointer - oldpos);
        oldpos = pointer;
        MoveScrollContainer(moved);
        var dt = Time.DeltaTime;
        speed = dt > 0f ? moved / dt : 0f;
    }

    public virtual void BeginDrag()
    {
        drag = true;
        oldpos = new Vector3(Input.PointerPosition, 0f);
        speed = 0f;
        SetState(ScrollState.Move);
    }

    public virtual void EndDrag()
    {
        drag = false;
        if (!inertia || MathF.Abs(speed) < swipeSpeed)
            SetState(ScrollState.Default);
    }

    /// <summary>Moves the list along its axis by l canvas units, held within its ends and the border stopper.</summary>
    public virtual void MoveScrollContainer(float l)
    {
        if (elements.Count == 0)
            return;
        var first = GetIndexPosition(0);
        var last = GetIndexPosition(elements.Count - 1);
        var slack = borderStopper * elementDistance;
        var wanted = AxisPosition() + l;
        var held = Math.Clamp(wanted, MathF.Min(first, last) - slack, MathF.Max(first, last) + slack);
        if (held != wanted)
            speed = 0f;
        UpdatePosition(held);
    }

    public virtual void SetState(ScrollState s) => _state = s;

    /// <summary>Selects the element and puts it at the centre at once.</summary>
    public virtual void SetIndexAndPosition(int id)
    {
        if (id < 0 || id >= elements.Count)
            return;
        UpdatePosition(GetIndexPosition(id));
        ClaculateDistance();
        Select(id);
    }

    public virtual void ClaculateDistance()
    {
        if (scroll is null)
            return;
        var center = Axis(scroll.Position);
        minDistance = float.MaxValue;
        for (var i = 0; i < elements.Count; i++)
        {
            var d = MathF.Abs(Axis(elements[i].Transform.Position) - center);
            distance[i] = d;
            elements[i].UpdateDistanceToCenter(d);
            if (d < minDistance)
                minDistance = d;
        }
    }

    public virtual void UpdateSelectedElement()
    {
        var id = GetSelectedIndex(minDistance);
        if (id != selectedElementId)
            Select(id);
    }

    /// <summary>The first element at that distance from the centre; the selected one when none is.</summary>
    public virtual int GetSelectedIndex(float minDistance)
    {
        for (var i = 0; i < distance.Count; i++)
            if (distance[i] == minDistance)
                return i;
        return selectedElementId;
    }

    public virtual void LerpToElement(int id)
    {
        if (id < 0 || id >= elements.Count)
            return;
        var target = GetIndexPosition(id);
        var current = AxisPosition();
        if (current == target)
            return;
        var step = scrollSpeed * Time.DeltaTime;
        var next = lerp
            ? current + (target - current) * Math.Clamp(step, 0f, 1f)
            : MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
        UpdatePosition(MathF.Abs(target - next) < SETTLED ? target : next);
    }

    /// <summary>The container's place along the axis that puts the element at the centre.</summary>
    public virtual float GetIndexPosition(int id)
    {
        if (scroll is null || id < 0 || id >= elements.Count)
            return AxisPosition();
        return AxisPosition() + Axis(scroll.Position) - Axis(elements[id].Transform.Position);
    }

    public virtual void UpdatePosition(float newAxisValue)
    {
        if (scrollContainer is null)
            return;
        var position = scrollContainer.AnchoredPosition;
        scrollContainer.AnchoredPosition = aligment == AligmentType.Horizontal
            ? new Vector2(newAxisValue, position.Y)
            : new Vector2(position.X, newAxisValue);
    }

    private void Select(int id)
    {
        if (selectedElementId >= 0 && selectedElementId < elements.Count)
        {
            elements[selectedElementId].IsSelected = false;
            elements[selectedElementId].UnSelect();
        }
        selectedElementId = id;
        if (id < 0 || id >= elements.Count)
            return;
        elements[id].IsSelected = true;
        elements[id].Select();
        setSelectedEvents.Invoke(id);
    }

    private void RunOn()
    {
        if (!inertia || MathF.Abs(speed) <= inertiaLimit)
        {
            speed = 0f;
            SetState(ScrollState.Default);
            return;
        }
        var dt = Time.DeltaTime;
        MoveScrollContainer(speed * dt);
        speed *= MathF.Max(0f, 1f - inertiaFactor * dt);
    }

    private float AxisPosition()
    {
        if (scrollContainer is null)
            return 0f;
        var position = scrollContainer.AnchoredPosition;
        return aligment == AligmentType.Horizontal ? position.X : position.Y;
    }

    private float Axis(Vector3 position) => aligment == AligmentType.Horizontal ? position.X : position.Y;

    // Screen pixels run down from the top; canvas units run up from the bottom, scaled.
    private float PointerToCanvas(Vector3 screenDelta)
    {
        var scale = Canvas.RootOf(this) is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
        return aligment == AligmentType.Horizontal ? screenDelta.X / scale : -screenDelta.Y / scale;
    }

    private float Spacing(IElement template)
    {
        if (elementDistance > 0f)
            return elementDistance;
        var size = template.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        return aligment == AligmentType.Horizontal ? size.X : size.Y;
    }
}
