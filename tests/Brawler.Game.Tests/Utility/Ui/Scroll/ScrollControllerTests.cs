/*
 * Runs a horizontal ScrollController inside a real canvas hierarchy and steers it by pointer
 * input, direct positioning and move commands. The constructor builds canvas, viewport, container
 * and tile template and wakes the list; a test then calls Build to fill it, acts, and steps the
 * host until the list rests. Results are read from the container's X position, the list's state
 * and the ids collected in _selected. The last tests cover the pointer-event variant, the sample
 * initializer and the button element.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Scroll;

namespace Brawler.Game.Tests.Utility.Ui.Scroll;

public sealed class ScrollControllerTests : IDisposable
{
    /// <summary>
    /// The tile's width and also the expected distance between neighbours, so element i is centred
    /// when the container stands at -100 * i.
    /// </summary>
    private const float SPACING = 100f;
    /// <summary>
    /// Five elements put the rest positions at 0, -100, -200, -300 and -400.
    /// </summary>
    private const int COUNT = 5;

    private readonly HeadlessHost _host = new();
    private readonly ScrollController _list;
    private readonly RectTransform _container;
    private readonly List<int> _selected = new();

    public ScrollControllerTests()
    {
        UiSystem.Install(_host);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var viewport = Centred("viewport", canvas.Transform, new Vector2(400f, 100f));
        _container = Centred("container", viewport.Transform, Vector2.Zero).GetComponent<RectTransform>()!;
        var template = GameObject.CreateTemplate("tile");
        var tile = template.AddComponent<RectTransform>();
        tile.SizeDelta = new Vector2(SPACING, SPACING);
        var element = template.AddComponent<ScrollElementExampleController>();

        // The viewport is inactive while the list is added and configured, so the list finds its
        // fields filled when it wakes. Waking it earlier would let it start without container and
        // template.
        viewport.SetActive(false);
        _list = viewport.AddComponent<ScrollController>();
        _list.aligment = AligmentType.Horizontal;
        _list.scroll = viewport.Transform;
        _list.scrollContainer = _container;
        _list.scrollElement = element;
        _list.scrollSpeed = 1000f;
        // Records each id the list reports, so a test can check the order of selections and that
        // none is repeated.
        _list.setSelectedEvents.AddListener(_selected.Add);
        viewport.SetActive(true);
        _host.Step(1);
    }

    public void Dispose() => _host.Dispose();

    private static GameObject Centred(string name, Transform parent, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        var rect = gameObject.AddComponent<RectTransform>();
        // Both anchors sit at the parent's middle, which makes an anchored position of zero mean
        // centred and lets SizeDelta be the actual size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        return gameObject;
    }

    /// <summary>
    /// Must run before a test drags or moves the list, since the constructor leaves it without
    /// elements. The items are the numbers 0 to 4, and the extra frame lets the new layout take
    /// effect.
    /// </summary>
    private void Build(bool centreFirst = true)
    {
        _list.enableCenterSelected = centreFirst;
        var data = new List<int>();
        for (var i = 0; i < COUNT; i++)
            data.Add(i);
        _list.InitScrollContainer(data);
        _host.Step(1);
    }

    // The pointer pressed at the screen's centre, moved by dx pixels over the frames, then let go.
    private void Drag(float dx, int frames)
    {
        var start = new Vector2(640f, 360f);
        _host.SetPointer(start, true);
        // The press gets a frame of its own without movement, so the list has a starting point to
        // measure the first move from.
        _host.Step(1);
        for (var i = 1; i <= frames; i++)
        {
            // The distance is spread evenly and the last frame lands exactly on dx: -130 over 10
            // frames moves 13 pixels left a frame.
            _host.SetPointer(start + new Vector2(dx * i / frames, 0f), true);
            _host.Step(1);
        }
        // The pointer is let go where it already is, so the release frame adds no movement.
        _host.SetPointer(start + new Vector2(dx, 0f), false);
        _host.Step(1);
    }

    private float Position => _container.AnchoredPosition.X;

    [Fact]
    public void BuildingPlacesOneElementPerItemAlongTheAxisAndCentresTheFirst()
    {
        Build();

        Assert.Equal(COUNT, _list.elements.Count);
        Assert.Equal(SPACING, _list.elementDistance);
        // Elements 0 and 3 are compared with each other, so the result does not depend on where
        // the container stands.
        Assert.Equal(3 * SPACING, _list.elements[3].Transform.Position.X - _list.elements[0].Transform.Position.X, 3);
        Assert.Equal(0, _list.selectedElementId);
        Assert.True(_list.elements[0].IsSelected);
        Assert.Equal(new[] { 0 }, _selected);
        Assert.Equal(ScrollState.Default, _list.State);
    }

    [Fact]
    public void ADraggedListSelectsTheNearestElementAndSnapsOntoItWhenLetGo()
    {
        Build();

        // At -130 element 1 is 30 units from the centre and element 2 is 70, so 1 is selected
        // while the drag is still unsnapped.
        Drag(-130f, 10);
        Assert.Equal(1, _list.selectedElementId);
        _host.Step(30);

        Assert.Equal(-SPACING, Position, 3);
        // The distances are measured from the centre: after the snap element 1 has none left and
        // element 0 is one spacing away.
        Assert.Equal(0f, _list.distance[1], 3);
        Assert.Equal(SPACING, _list.distance[0], 3);
        Assert.False(_list.elements[0].IsSelected);
        Assert.Equal(new[] { 0, 1 }, _selected);
    }

    [Fact]
    public void AtRestTheListMovesToItsNearestElement()
    {
        Build(centreFirst: false);
        // At -240 element 2 is 40 units off and element 3 is 60, so the list must turn back to
        // -200 instead of going on to -300.
        _list.UpdatePosition(-240f);

        _host.Step(30);

        Assert.Equal(2, _list.selectedElementId);
        Assert.Equal(-2 * SPACING, Position, 3);
    }

    [Fact]
    public void LerpingClosesTheShareOfTheGapEachFrame()
    {
        Build();
        _list.lerp = true;
        _list.scrollSpeed = 6f;
        _list.UpdatePosition(-60f);

        _host.Step(1);

        // Nearest is element 1 at -100: a tenth of the 40 units' gap a sixtieth of a second at 6 a second.
        Assert.Equal(-64f, Position, 2);
    }

    [Fact]
    public void TheListStopsHalfASpacingPastItsEnds()
    {
        Build();

        Drag(-2000f, 10);
        // The last element rests at -400 and half a spacing more is allowed, so the container
        // stops at -450 however far the pointer goes. Once let go it returns to the last element.
        Assert.Equal(-(COUNT - 1) * SPACING - SPACING / 2f, Position, 3);
        _host.Step(30);
        Assert.Equal(COUNT - 1, _list.selectedElementId);

        Drag(2000f, 10);
        // The first element rests at 0, so the limit at this end is +50.
        Assert.Equal(SPACING / 2f, Position, 3);
    }

    [Fact]
    public void AFastSwipeRunsOnWithInertiaAndSettlesOnAnElement()
    {
        Build();
        _list.inertia = true;
        _list.inertiaFactor = 3f;
        _list.inertiaLimit = 50f;

        // 120 pixels in 4 frames is 30 a frame, or 1800 a second, a speed at which the list keeps
        // moving after the release.
        Drag(-120f, 4);
        var released = Position;
        Assert.Equal(ScrollState.Move, _list.State);
        _host.Step(120);

        // A mere snap from about -120 would end at -100, to the right of the release point. Ending
        // over 50 units further left can only come from running on.
        Assert.True(Position < released - SPACING / 2f, $"Ran on only to {Position} from {released}");
        Assert.Equal(ScrollState.Default, _list.State);
        Assert.Equal(-_list.selectedElementId * SPACING, Position, 3);
    }

    [Fact]
    public void ASlowReleaseWithInertiaOnlySnaps()
    {
        Build();
        _list.inertia = true;

        // 30 pixels over 60 frames is half a pixel a frame, too slow to start the run, so the
        // state is Default right after the release.
        Drag(-30f, 60);

        Assert.Equal(ScrollState.Default, _list.State);
    }

    [Fact]
    public void MovingToAChosenOrTheNextElementEndsAtRestOnIt()
    {
        Build();
        _list.scrollSpeed = 600f;

        _list.ShowElement(3);
        Assert.Equal(ScrollState.MoveToConcrete, _list.State);
        _host.Step(60);
        Assert.Equal(ScrollState.Default, _list.State);
        Assert.Equal(-3 * SPACING, Position, 3);

        // The next element is counted from the one just reached, so this goes from 3 to 4, the
        // last in the list.
        _list.ShowNext();
        Assert.Equal(ScrollState.MoveToNext, _list.State);
        _host.Step(60);
        Assert.Equal(4, _list.selectedElementId);
        Assert.Equal(-4 * SPACING, Position, 3);
    }

    [Fact]
    public void ThePollingListNeedsNoImageOrTriggerButThePointerEventListAddsThem()
    {
        Assert.Null(_list.GetComponent<Image>());
        Assert.Null(_list.GetComponent<ScrollEventTrigger>());

        // Only the controller is added; the image and the trigger must come from its own creation.
        var triggered = new GameObject("triggered").AddComponent<TriggerScrollController>();

        Assert.NotNull(triggered.GetComponent<Image>());
        Assert.Same(triggered, triggered.GetComponent<ScrollEventTrigger>()!.list);
    }

    [Fact]
    public void TheSampleInitializerFillsTheListAtItsFirstFrame()
    {
        var initializer = new GameObject("init").AddComponent<ScrollExampleInitializer>();
        // The fields are set after the component was added to an active object. This works because
        // the list is filled at the first frame and not on creation.
        initializer.scroll = _list;
        initializer.elements = 3;
        initializer.autoInit = true;

        _host.Step(1);

        Assert.Equal(3, _list.elements.Count);
    }

    [Fact]
    public void TheButtonElementHooksItsButtonAndRaisesNotImplemented()
    {
        var gameObject = new GameObject("element");
        var child = new GameObject("button");
        // The button sits on a child, so the element has to look below itself to find it.
        child.Transform.SetParent(gameObject.Transform, false);
        var button = child.AddComponent<Button>();
        var element = gameObject.AddComponent<ScrollElementButtonController>();

        element.Init(null);

        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Throws<NotImplementedException>(() => element.Select());
        Assert.Throws<NotImplementedException>(() => element.UpdateDistanceToCenter(1f));
    }
}
