/*
 * Checks which control is selected and how keys, pad, stick and mouse move or press it. Window
 * makes a SelectionScope that fills the canvas and Grid fills it with buttons from a text picture.
 * Frame runs a pointer pass, which also brings the selection up to date, and then gives any input
 * to Selection.Process with a time step. Hold, Release and Press build key frames on top of it.
 * Tests compare names through SelectedName, and without a named first selection the walk starts at
 * A.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class UiSelectionTests
{
    // Cells of a layout are 100 units apart; '.' is a gap, a lower-case letter an inactive button, '#' a button
    // that is not interactable. Rows run top to bottom.
    public static TheoryData<string[], string, string, string> Layouts => new()
    {
        { new[] { "ABC" }, "", "R R R L", "B C C B" },
        { new[] { "A", "B", "C" }, "", "D D D U", "B C C B" },
        { new[] { "AB", "CD" }, "", "R D L U", "B D C A" },
        { new[] { "A.C" }, "", "R L", "C A" },
        { new[] { "AbC" }, "", "R L", "C A" },
        { new[] { "A#C" }, "", "R L", "C A" },
        { new[] { "ABC" }, "A>C", "R L", "C B" },
        { new[] { "AB", "CD" }, "A>D", "U L R", "A A D" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheSelectionMovesToTheNearestSelectableThatWay(string[] layout, string explicitNeighbour, string moves,
        string expected)
    {
        using var scene = new UiScene();
        var window = Window(scene, "Window");
        var buttons = Grid(scene, window, layout);
        if (explicitNeighbour.Length > 0)
            buttons[explicitNeighbour[..1]].SelectOnRight = buttons[explicitNeighbour[2..]];
        // The window takes its first selection in this frame; before it there is nothing to move
        // from.
        Frame(scene);

        var seen = new List<string>();
        foreach (var move in moves.Split(' '))
        {
            scene.Ui.EventSystem.Selection.Move(move switch
            {
                "L" => MoveDirection.Left, "R" => MoveDirection.Right, "U" => MoveDirection.Up, _ => MoveDirection.Down,
            });
            Frame(scene);
            seen.Add(SelectedName(scene));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void ConfirmClicksTheSelectionOnceThroughTheClickPath()
    {
        using var scene = new UiScene();
        var window = Window(scene, "Window");
        var buttons = Grid(scene, window, new[] { "A" });
        var clicks = 0;
        buttons["A"].OnClick.AddListener(() => clicks++);
        var toggle = scene.ImageAt("B", 100, 0, 100, 100, window.Transform).GameObject.AddComponent<Toggle>();
        var input = new InputState();

        // The second Hold keeps the key down across another poll and must not click again, since a
        // confirm belongs to the press and not to the held state.
        Hold(scene, input, "Key.Enter");
        Hold(scene, input, "Key.Enter");
        Release(scene, input, "Key.Enter");
        Assert.Equal(1, clicks);

        // Selecting the toggle by hand and pressing the pad button shows that confirm works on
        // another kind of control, and that A is no longer the one clicked.
        scene.Ui.EventSystem.Selection.Select(toggle);
        Press(scene, input, "Pad.A");
        Assert.True(toggle.IsOn);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterTheDelay()
    {
        using var scene = new UiScene();
        Grid(scene, Window(scene, "Window"), new[] { "A", "B", "C", "D", "E", "F" });
        var input = new InputState();
        scene.Ui.EventSystem.Selection.Settings = new MenuInputSettings { repeatDelay = 0.35f, repeatInterval = 0.2f };
        var seen = new List<string>();

        // 0.1 s frames: the first press moves at once, then after the delay, then at each interval.
        for (var frame = 0; frame < 8; frame++)
        {
            Hold(scene, input, "Key.Down");
            seen.Add(SelectedName(scene));
        }

        Assert.Equal("B B B B C C D D", string.Join(' ', seen));
    }

    [Fact]
    public void TheStickMovesTheSelectionPastItsDeadZone()
    {
        using var scene = new UiScene();
        Grid(scene, Window(scene, "Window"), new[] { "AB" });
        var input = new InputState();

        // 0.3 lies inside the dead zone and leaves the first selection alone, while 0.9 lies
        // outside it and counts as a move to the right.
        input.SetAxis("Pad.LeftX", 0.3f);
        Frame(scene, input);
        Assert.Equal("A", SelectedName(scene));
        input.SetAxis("Pad.LeftX", 0.9f);
        Frame(scene, input);
        Assert.Equal("B", SelectedName(scene));
    }

    [Fact]
    public void AnOpenedWindowSelectsItsNamedSelectableAndGivesTheSelectionBackWhenClosed()
    {
        using var scene = new UiScene();
        var lobby = Window(scene, "Lobby");
        var lobbyButtons = Grid(scene, lobby, new[] { "AB" });
        lobby.FirstSelected = lobbyButtons["B"];
        Frame(scene);
        Assert.Equal("B", SelectedName(scene));
        // Moves off the named button B, so that the later return to A can only come from a
        // remembered selection.
        scene.Ui.EventSystem.Selection.Move(MoveDirection.Left);

        var popup = Window(scene, "Popup");
        Grid(scene, popup, new[] { "XY" });
        Frame(scene);
        Assert.Equal("X", SelectedName(scene));
        Assert.Same(popup, scene.Ui.EventSystem.Selection.Scope);

        // Closing the popup hands the selection back to the lobby at A, where it was left, and not
        // at its FirstSelected.
        popup.GameObject.SetActive(false);
        Frame(scene);
        Assert.Equal("A", SelectedName(scene));

        // Opened again, a window starts from its named selection.
        lobby.GameObject.SetActive(false);
        // Both switches happen with no frame between them, so reopening has to be noticed although
        // no frame saw the window closed.
        lobby.GameObject.SetActive(true);
        Frame(scene);
        Assert.Equal("B", SelectedName(scene));
    }

    /// <summary>
    /// B is at x 200, with C 100 units away and A 200, so C takes over. The flags on the buttons
    /// must move along with the selection.
    /// </summary>
    [Fact]
    public void ADeactivatedSelectionMovesToTheNearestRemainingSelectable()
    {
        using var scene = new UiScene();
        var buttons = Grid(scene, Window(scene, "Window"), new[] { "A.BC" });
        Frame(scene);
        scene.Ui.EventSystem.Selection.Select(buttons["B"]);
        Frame(scene);

        buttons["B"].GameObject.SetActive(false);
        Frame(scene);

        Assert.Equal("C", SelectedName(scene));
        Assert.False(buttons["B"].IsSelected);
        Assert.True(buttons["C"].IsSelected);
    }

    /// <summary>
    /// A plain image cannot be selected. The window therefore does not even become the current
    /// scope, and keys pressed meanwhile are ignored without a log entry.
    /// </summary>
    [Fact]
    public void AWindowWithNoSelectableTakesNoSelectionAndLogsNothing()
    {
        using var scene = new UiScene();
        using var capture = new LogCapture();
        var empty = Window(scene, "Empty");
        scene.ImageAt("Picture", 0, 0, 100, 100, empty.Transform);
        var input = new InputState();

        Press(scene, input, "Key.Down");
        Press(scene, input, "Key.Enter");

        Assert.Null(scene.Ui.EventSystem.Selection.Selected);
        Assert.Null(scene.Ui.EventSystem.Selection.Scope);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// The button has no SelectionScope above it, so keys can neither select nor click it.
    /// </summary>
    [Fact]
    public void ControlsOutsideAnyWindowThatTakesTheSelectionAreNeverSelected()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var loose = scene.ImageAt("Skill", 0, 0, 100, 100).GameObject.AddComponent<Button>();
        loose.OnClick.AddListener(() => clicks++);
        var input = new InputState();

        Press(scene, input, "Key.Space");
        Press(scene, input, "Key.Right");

        Assert.Null(scene.Ui.EventSystem.Selection.Selected);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheMouseMovingOntoAButtonTakesTheSelection()
    {
        using var scene = new UiScene();
        Grid(scene, Window(scene, "Window"), new[] { "AB" });
        // Parks the pointer in the far corner first, so going to B afterwards is a real movement.
        Frame(scene);
        Assert.Equal("A", SelectedName(scene));

        // B's cell is canvas (100..200, 0..100): screen (150, 1030) is inside it.
        scene.Pointer(150, 1030, false);
        scene.Pointer(151, 1030, false);
        Assert.Equal("B", SelectedName(scene));
        // SelectedRect is in screen pixels with y down: canvas y 0 to 100 becomes 980 to 1080.
        Assert.Equal(new Rect(100, 980, 100, 100), scene.Ui.EventSystem.Selection.SelectedRect);
    }

    /// <summary>
    /// The popup was opened last, so Escape goes to it and clicks Y, whose listener closes it.
    /// Backspace then reaches the lobby, which has no back button, so BackRequested is raised with
    /// the lobby instead.
    /// </summary>
    [Fact]
    public void BackPressesTheWindowsBackButtonOrAsksTheListeners()
    {
        using var scene = new UiScene();
        var lobby = Window(scene, "Lobby");
        Grid(scene, lobby, new[] { "A" });
        var popup = Window(scene, "Popup");
        var popupButtons = Grid(scene, popup, new[] { "XY" });
        popup.BackButton = popupButtons["Y"];
        var closed = 0;
        popupButtons["Y"].OnClick.AddListener(() =>
        {
            closed++;
            popup.GameObject.SetActive(false);
        });
        var asked = new List<SelectionScope>();
        scene.Ui.EventSystem.Selection.BackRequested += asked.Add;
        var input = new InputState();

        Press(scene, input, "Key.Escape");
        Press(scene, input, "Key.Backspace");

        Assert.Equal(1, closed);
        Assert.Equal(new[] { lobby }, asked);
    }

    [Fact]
    public void ASelectionBelowAScrollViewsEdgeScrollsIntoView()
    {
        using var scene = new UiScene();
        var window = Window(scene, "Window");
        var view = scene.ImageAt("Scroll", 100, 100, 200, 200, window.Transform);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        // Anchors and pivot at the top left make the content hang from the top of the view, so
        // scrolling down shows as a growing positive y.
        var content = scene.Rect("Content", view.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(200, 600));
        scroll.Content = content;
        // Item0 lies at the top, at y 500 to 600, and Item5 at the bottom. The 200-high view shows
        // the first two, so going down soon leaves it.
        for (var i = 0; i < 6; i++)
            scene.ImageAt("Item" + i, 0, 500 - i * 100, 200, 100, content.Transform).GameObject.AddComponent<Button>();
        Frame(scene);

        for (var i = 0; i < 3; i++)
        {
            scene.Ui.EventSystem.Selection.Move(MoveDirection.Down);
            Frame(scene);
        }

        Assert.Equal("Item3", SelectedName(scene));
        // Item3 spans content y 200..300 of 600: its bottom meets the view's bottom after moving up 200.
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Full-stretch anchors with no extra size make the window cover the canvas, so positions
    /// inside it equal canvas positions.
    /// </summary>
    private static SelectionScope Window(UiScene scene, string name)
    {
        var rect = scene.Rect(name, anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        return rect.GameObject.AddComponent<SelectionScope>();
    }

    /// <summary>
    /// Returns the buttons by name: the upper-case letter, or "#" and the column for one that is
    /// not interactable. A name used twice would keep just its last button.
    /// </summary>
    private static Dictionary<string, Button> Grid(UiScene scene, SelectionScope window, string[] rows)
    {
        var buttons = new Dictionary<string, Button>();
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                var cell = rows[row][column];
                if (cell == '.')
                    continue;
                var name = cell == '#' ? "#" + column : char.ToUpperInvariant(cell).ToString();
                // Canvas y runs upwards, so the row is turned round: in a two-row layout row 0
                // gets y 100 and row 1 gets y 0.
                var image = scene.ImageAt(name, column * 100, (rows.Length - 1 - row) * 100, 100, 100, window.Transform);
                var button = image.GameObject.AddComponent<Button>();
                button.Interactable = cell != '#';
                if (char.IsLower(cell))
                    image.GameObject.SetActive(false);
                buttons[name] = button;
            }
        }
        return buttons;
    }

    // The pointer rests off the buttons so only keys move the selection.
    private static void Frame(UiScene scene, InputState? input = null, float seconds = 0.1f)
    {
        // Runs before Process, so a newly opened window already has its selection when the keys
        // are read.
        scene.Pointer(1900, 10, false);
        if (input is not null)
            scene.Ui.EventSystem.Selection.Process(input, seconds);
    }

    private static void Hold(UiScene scene, InputState input, string control)
    {
        // Starts a new poll before the button is set, so a key that was down in the last poll
        // reads as held and not as newly pressed.
        input.BeginPoll();
        input.SetButton(control, true);
        Frame(scene, input);
    }

    private static void Release(UiScene scene, InputState input, string control)
    {
        input.BeginPoll();
        input.SetButton(control, false);
        Frame(scene, input);
    }

    private static void Press(UiScene scene, InputState input, string control)
    {
        Hold(scene, input, control);
        Release(scene, input, control);
    }

    /// <summary>
    /// Gives "-" when nothing is selected, so a lost selection shows up as a readable mismatch.
    /// </summary>
    private static string SelectedName(UiScene scene) => scene.Ui.EventSystem.Selection.Selected?.GameObject.Name ?? "-";
}
