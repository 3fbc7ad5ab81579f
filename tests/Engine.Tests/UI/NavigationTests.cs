/*
 * Sends scripted keys, pad buttons and stick pushes to the UI system and checks which widget holds
 * the focus afterwards. Tests build widgets on a UiFixture, directly or through Grid, set a
 * starting selection, press something and read the selection back. Input takes effect only when a
 * frame runs, so frames must follow a press before its result is read. State that a later step
 * would overwrite is saved in a local and asserted at the end.
 */
namespace BikeRace.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// Two rows of buttons, A B C over D E F, 200 units apart, and a non-navigable G right between B
    /// and E (an on-screen control the keys must skip).
    /// </summary>
    private sealed class Grid : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly Dictionary<string, Selectable> Widgets = new();

        public Grid()
        {
            string[] names = { "A", "B", "C", "D", "E", "F" };
            for (int i = 0; i < names.Length; i++)
                Widgets[names[i]] = Ui.Widget<Button>(names[i], new Vector2(200 + 200 * (i % 3), 200 + 200 * (i / 3)), new Vector2(120, 50));
            // G is 100 units from both B and E, while they are 200 apart, so a nearest-widget
            // search that ignored Navigable would stop here.
            var skipped = Ui.Widget<Button>("G", new Vector2(400, 300), new Vector2(60, 30));
            skipped.Navigable = false;
            Widgets["G"] = skipped;
        }

        public Selectable this[string name] => Widgets[name];

        public string? Focus => Ui.Ui.Selected?.Owner.Name;

        /// <summary>Taps a key or a pad button, or pushes the left stick for one frame, then lets go for one.</summary>
        public void Press(string how)
        {
            var input = Ui.Input;
            switch (how)
            {
                case "stick left": input.SetAxis("LeftAnalogHorizontal", -1f); break;
                case "stick up": input.SetAxis("LeftAnalogVertical", 1f); break;
                case "shift tab": input.Press(Key.LeftShift); input.Press(Key.Tab); break;
                default:
                    // Pad button names are tried first; anything else must be a Key name, and
                    // Enum.Parse throws on a misspelt one.
                    if (Enum.TryParse<GamepadButton>(how, out var button)) input.Press(button);
                    else input.Press(Enum.Parse<Key>(how));
                    break;
            }
            // The input must still be down during this frame. The second frame sees it released,
            // so a later Press of the same key counts as a new one.
            Ui.Frame();
            input.ReleaseAll();
            input.ClearAxis("LeftAnalogHorizontal");
            input.ClearAxis("LeftAnalogVertical");
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Arrows stop at the edge, so C with RightArrow stays on C. Tab follows reading order and
    /// wraps: C goes to D, F to A, and shift tab takes D back to C.
    /// </summary>
    [Theory]
    [InlineData("E", "UpArrow", "B")]
    [InlineData("E", "LeftArrow", "D")]
    [InlineData("A", "RightArrow", "B")]
    [InlineData("B", "DownArrow", "E")]
    [InlineData("C", "RightArrow", "C")]
    [InlineData("E", "DpadRight", "F")]
    [InlineData("B", "DpadDown", "E")]
    [InlineData("E", "stick left", "D")]
    [InlineData("E", "stick up", "B")]
    [InlineData("C", "Tab", "D")]
    [InlineData("F", "Tab", "A")]
    [InlineData("D", "shift tab", "C")]
    public void ArrowsPadAndStickMoveToTheNearestNavigableWidgetThatWay(string from, string how, string expected)
    {
        using var grid = new Grid();
        grid.Ui.Ui.Select(grid[from]);

        grid.Press(how);

        Assert.Equal(expected, grid.Focus);
    }

    /// <summary>
    /// RightArrow from A would otherwise reach B, so ending on F can only come from NavigateRight.
    /// </summary>
    [Fact]
    public void AnExplicitNeighbourWinsOverTheNearestOne()
    {
        using var grid = new Grid();
        grid["A"].NavigateRight = grid["F"];
        grid.Ui.Ui.Select(grid["A"]);

        grid.Press("RightArrow");

        Assert.Equal("F", grid.Focus);
    }

    /// <summary>
    /// With nothing selected, a press only places the focus: FirstSelected = E stays on E instead
    /// of moving on to F, and Return does not click it. With no FirstSelected, or with the
    /// non-navigable G, the focus falls back to A.
    /// </summary>
    [Theory]
    [InlineData(null, "DownArrow", "A")]
    [InlineData("E", "RightArrow", "E")]
    [InlineData("E", "Return", "E")]
    [InlineData("G", "DownArrow", "A")]
    public void TheFirstPressFocusesTheDefaultWithoutMovingOrPressing(string? first, string how, string expected)
    {
        using var grid = new Grid();
        if (first is not null) grid.Ui.Canvas.FirstSelected = grid[first];
        int clicks = 0;
        foreach (var widget in grid.Widgets.Values) ((Button)widget).OnClick.AddListener(() => clicks++);

        grid.Press(how);

        Assert.Equal(expected, grid.Focus);
        Assert.Equal(0, clicks);
        Assert.True(grid.Ui.Ui.FocusVisible);
    }

    /// <summary>
    /// F is switched off while it has the focus. LeftArrow then does not step from F to E; it is
    /// spent on refocusing, which gives A.
    /// </summary>
    [Fact]
    public void AFocusedWidgetThatGoesAwayLeavesTheNextPressToRefocus()
    {
        using var grid = new Grid();
        grid.Ui.Ui.Select(grid["E"]);
        grid.Press("RightArrow");
        grid["F"].Owner.SetActive(false);

        grid.Press("LeftArrow");

        Assert.Equal("A", grid.Focus);
    }

    /// <summary>
    /// A time scale of zero stops scaled time, so the repeats can only come from unscaled time.
    /// Eight rows leave room for the four moves.
    /// </summary>
    [Fact]
    public void AHeldArrowRepeatsAfterADelayInUnscaledTime()
    {
        using var ui = new UiFixture();
        var list = Enumerable.Range(0, 8).Select(i => ui.Widget<Button>($"Row {i}", new Vector2(300, 60 + 80 * i), new Vector2(200, 50))).ToList();
        ui.Ui.Select(list[0]);
        Time.Scale = 0f;
        var steps = new List<int>();

        ui.Input.Press(Key.DownArrow);
        // At 64 frames a second 0.4 s is 25.6 frames, so the first repeat comes 26 frames after
        // frame 1. The next are due 0.52 s (33.28 frames) and 0.64 s (40.96 frames) after the
        // press, on frames 35 and 42. Restarting the 0.12 s wait at each repeat would give 43, so
        // the overshoot must carry over. A further move would fall on frame 50, past the loop.
        for (int frame = 1; frame <= 45; frame++)
        {
            var before = ui.Ui.Selected;
            ui.Runtime.RunFrames(1, 1f / 64f);
            if (!ReferenceEquals(before, ui.Ui.Selected)) steps.Add(frame);
        }

        // 1/64 s frames: the press, then 0.4 s later (frame 27) and every 0.12 s after (35, 42).
        Assert.Equal(new[] { 1, 27, 35, 42 }, steps);
    }

    [Fact]
    public void SubmitKeysPressButtonsFlipTogglesAndStartEditing()
    {
        using var ui = new UiFixture();
        var button = ui.Widget<Button>("Go", new Vector2(200, 100), new Vector2(120, 50));
        var toggle = ui.Widget<Toggle>("Sound", new Vector2(200, 200), new Vector2(120, 50));
        var field = ui.Widget<InputField>("Name", new Vector2(200, 300), new Vector2(200, 50));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var handled = new List<bool>();

        foreach (var key in new[] { Key.Return, Key.KeypadEnter, Key.Space, Key.JoystickButton0 })
        {
            ui.Ui.Select(button);
            ui.Input.Tap(key);
            ui.Frame();
            // Read straight after the frame that saw the key, before the next frame can change it.
            handled.Add(ui.Ui.SubmitHandled);
            ui.Frame();
        }
        ui.Ui.Select(toggle);
        ui.Input.Tap(Key.Space);
        ui.Frames(2);
        ui.Input.Tap(Key.DownArrow);
        ui.Frames(2);
        // Saved before Return starts the edit: arriving by arrow must only select the field.
        bool editingOnArrival = field.IsFocused;
        ui.Input.Tap(Key.Return);
        ui.Frames(2);

        Assert.Equal(4, clicks);
        Assert.All(handled, Assert.True);
        Assert.True(toggle.IsOn);
        Assert.Same(field, ui.Ui.Selected);
        Assert.False(editingOnArrival);
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Left and right step by a tenth of the 0 to 1 range, or from 5 to 6 with whole numbers.
    /// UpArrow runs across the slider, so the value stays and the focus leaves for the button
    /// above.
    /// </summary>
    [Theory]
    [InlineData(false, Key.RightArrow, 0.6f, true)]
    [InlineData(false, Key.LeftArrow, 0.4f, true)]
    [InlineData(true, Key.RightArrow, 6f, true)]
    [InlineData(false, Key.UpArrow, 0.5f, false)]
    public void ArrowsAlongAFocusedSliderStepItsValueAndTheOthersLeaveIt(bool wholeNumbers, Key key, float expected, bool stays)
    {
        using var ui = new UiFixture();
        ui.Widget<Button>("Above", new Vector2(300, 100), new Vector2(120, 50));
        var slider = ui.Widget<Slider>("Volume", new Vector2(300, 300), new Vector2(200, 20));
        slider.MaxValue = wholeNumbers ? 10 : 1;
        slider.WholeNumbers = wholeNumbers;
        slider.Value = wholeNumbers ? 5 : 0.5f;
        ui.Ui.Select(slider);

        ui.Input.Tap(key);
        ui.Frames(2);

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(stays, slider.IsSelected);
    }

    [Fact]
    public void AnOpenDropdownTakesTheArrowsSubmitChoosesAndBackOnlyCloses()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Widget<Dropdown>("Quality", new Vector2(300, 100), new Vector2(200, 30));
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        ui.Widget<Button>("Below", new Vector2(300, 300), new Vector2(120, 50));
        int backs = 0;
        ui.Canvas.Owner.AddComponent<BackAction>().OnBack.AddListener(() => backs++);
        ui.Ui.Select(dropdown);

        // Return opens the list, two DownArrows go from Low to High and Return chooses index 2.
        // The next Return reopens it, and Escape closes it without a choice or a back action, so
        // the value is still 2.
        foreach (var key in new[] { Key.Return, Key.DownArrow, Key.DownArrow, Key.Return, Key.Return, Key.DownArrow, Key.Escape })
        {
            ui.Input.Tap(key);
            ui.Frames(2);
        }

        Assert.Equal(2, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.Same(dropdown, ui.Ui.Selected);
        Assert.Equal(0, backs);
    }

    [Fact]
    public void AScopeKeepsTheFocusInsideAndHandsItBackWhenItCloses()
    {
        using var grid = new Grid();
        var prompt = grid.Ui.Widget("Prompt", new Vector2(640, 600), new Vector2(400, 100));
        var yes = grid.Ui.Widget<Button>("Yes", new Vector2(100, 50), new Vector2(120, 40), prompt);
        grid.Ui.Widget<Button>("No", new Vector2(300, 50), new Vector2(120, 40), prompt);
        // Switched off before the scope is added, so the scope first becomes active after B has
        // the focus it must hand back.
        prompt.SetActive(false);
        prompt.AddComponent<NavigationScope>().FirstSelected = yes;
        grid.Ui.Ui.Select(grid["B"]);

        prompt.SetActive(true);
        var inside = new List<string?>();
        // The second UpArrow stays on No although the grid lies above the prompt, and Tab wraps
        // from No to Yes inside the scope.
        foreach (var key in new[] { "UpArrow", "RightArrow", "UpArrow", "Tab" })
        {
            grid.Press(key);
            inside.Add(grid.Focus);
        }
        prompt.SetActive(false);
        // Closing the prompt restores B without a press, so the RightArrow after it moves straight
        // to C.
        string? returned = grid.Focus;
        grid.Press("RightArrow");

        Assert.Equal(new[] { "Yes", "No", "No", "Yes" }, inside);
        Assert.Equal("B", returned);
        Assert.Equal("C", grid.Focus);
    }

    /// <summary>
    /// Page wins while it is active, menu takes over again once page is off, and with both off the
    /// last Escape calls nothing: four taps, three calls.
    /// </summary>
    [Fact]
    public void BackRunsTheMostRecentlyActivatedBackAction()
    {
        using var ui = new UiFixture();
        var calls = new List<string>();
        var menu = ui.Widget("Menu", new Vector2(640, 360), new Vector2(400, 400));
        menu.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("menu"));
        var page = ui.Widget("Page", new Vector2(640, 360), new Vector2(400, 400));
        page.SetActive(false);
        page.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("page"));

        ui.Input.Tap(Key.Escape);
        ui.Frames(2);
        page.SetActive(true);
        ui.Input.Tap(Key.Escape);
        ui.Frames(2);
        page.SetActive(false);
        ui.Input.Tap(Key.JoystickButton1);
        ui.Frames(2);
        menu.SetActive(false);
        ui.Input.Tap(Key.Escape);
        ui.Frames(2);

        Assert.Equal(new[] { "menu", "page", "menu" }, calls);
    }

    [Fact]
    public void AnEditingFieldKeepsTheArrowsAndEscapeEndsTheEditNotTheScreen()
    {
        using var ui = new UiFixture();
        var field = ui.Widget<InputField>("Name", new Vector2(200, 300), new Vector2(200, 50));
        field.Text = "Ace";
        ui.Widget<Button>("Next", new Vector2(500, 300), new Vector2(120, 50));
        int backs = 0;
        ui.Canvas.Owner.AddComponent<BackAction>().OnBack.AddListener(() => backs++);
        ui.Input.Tap(Key.DownArrow);
        ui.Frames(2);

        // Return starts the edit. Next lies to the right, so a RightArrow that got past the field
        // would move the focus there. Escape ends the edit and must not count as a back.
        foreach (var key in new[] { Key.Return, Key.LeftArrow, Key.RightArrow, Key.Escape })
        {
            ui.Input.Tap(key);
            ui.Frames(2);
        }
        bool keptFocus = field.IsSelected && !field.IsFocused;
        ui.Input.Tap(Key.RightArrow);
        ui.Frames(2);

        Assert.True(keptFocus);
        Assert.Equal(0, backs);
        Assert.Equal("Next", ui.Ui.Selected?.Owner.Name);
    }

    [Fact]
    public void TheRingShowsAfterAKeyAndTheMouseHidesItAndTakesTheFocus()
    {
        using var grid = new Grid();
        var painter = new RecordingPainter();
        // Clears the painter first, so each call counts the focus-coloured vertices of one draw
        // only.
        int RingVertices()
        {
            painter.Vertices.Clear();
            grid.Ui.Ui.Draw(painter, 1280, 720);
            return painter.Vertices.Count(v => v.Color == grid.Ui.Ui.FocusColor);
        }
        int before = RingVertices();
        grid.Press("RightArrow");
        int shown = RingVertices();
        // This is the centre of F, so the click moves the focus there from A while the ring
        // disappears.
        grid.Ui.Click(new Vector2(600, 400));

        Assert.Equal(0, before);
        Assert.Equal(24, shown);
        Assert.Equal(0, RingVertices());
        Assert.Equal("F", grid.Focus);
    }
}
