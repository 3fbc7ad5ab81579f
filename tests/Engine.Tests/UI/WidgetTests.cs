/*
 * Checks toggles, sliders, dropdowns and image fills at the level a player sees them. The first
 * three are driven by scripted clicks and drags, with change listeners recording values in order.
 * The fill tests draw into a RecordingPainter and measure the triangles' area or bounds.
 */
namespace BikeRace.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void TogglesInAGroupKeepExactlyOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.Owner.AddComponent<ToggleGroup>();
        var touch = ui.Widget<Toggle>("Touch", new Vector2(100, 100), new Vector2(50, 50));
        var tilt = ui.Widget<Toggle>("Tilt", new Vector2(200, 100), new Vector2(50, 50));
        var mark = ui.Widget("Mark", new Vector2(25, 25), new Vector2(20, 20), tilt.Owner).AddComponent<UiImage>();
        tilt.Checkmark = mark;
        touch.Group = group;
        tilt.Group = group;
        // Set before the listeners are added, so the list holds only changes caused by the clicks.
        touch.IsOn = true;
        var changes = new List<string>();
        touch.OnValueChanged.AddListener(on => changes.Add($"touch {on}"));
        tilt.OnValueChanged.AddListener(on => changes.Add($"tilt {on}"));

        // The first click turns Touch off and then Tilt on, in that order. The second hits Tilt
        // while it is on and changes nothing, because the group keeps its last toggle on.
        ui.Click(new Vector2(200, 100));
        ui.Click(new Vector2(200, 100));

        Assert.Equal(new[] { "touch False", "tilt True" }, changes);
        Assert.False(touch.IsOn);
        Assert.True(tilt.IsOn);
        Assert.True(mark.Enabled);
    }

    [Fact]
    public void SliderFollowsPressAndDragInWholeNumbers()
    {
        using var ui = new UiFixture();
        var slider = ui.Widget<Slider>("Laps", new Vector2(300, 300), new Vector2(200, 20));
        var fill = ui.Widget("Fill", Vector2.Zero, Vector2.Zero, slider.Owner).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans x 200 to 400. Pressing at 300 is half way and gives 5, 362 is 0.81 of
        // the way and rounds to 8, and 900 is held at the maximum of 10. The release adds no
        // further value.
        ui.Input.PointerDown(new Vector2(300, 300));
        ui.Frame();
        ui.Input.MoveMouse(new Vector2(362, 300));
        ui.Frame();
        ui.Input.MoveMouse(new Vector2(900, 300));
        ui.Frame();
        ui.Input.PointerUp(new Vector2(900, 300));
        ui.Frame();

        Assert.Equal(new[] { 5f, 8f, 10f }, values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
    }

    [Fact]
    public void DropdownOpensChoosesAnOptionAndClosesOnAClickOutside()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Widget<Dropdown>("Quality", new Vector2(300, 100), new Vector2(200, 30));
        var caption = ui.Widget("Caption", new Vector2(100, 15), new Vector2(180, 30), dropdown.Owner).AddComponent<TextLabel>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        ui.Click(new Vector2(300, 100));
        bool opened = dropdown.IsExpanded;
        // The dropdown's lower edge is 15 below its centre and each option is 30 high, so this
        // skips Low and lands in the middle of Medium at y = 160. The following two clicks reopen
        // the list and close it from outside, adding no choice.
        ui.Click(new Vector2(300, 100 + 15 + 30 + 15));
        ui.Click(new Vector2(300, 100));
        ui.Click(new Vector2(900, 600));

        Assert.True(opened);
        Assert.Equal(new[] { 1 }, chosen);
        Assert.Equal("Medium", caption.Text);
        Assert.False(dropdown.IsExpanded);
    }

    /// <summary>
    /// A radial wedge of a square covers the same share of area as of angle at these amounts, which
    /// are multiples of an eighth turn: 0.125 is a triangle of 50 by 50 over 2, or 1250 of 10000.
    /// Other angles would not match so simply. FillMethod.None ignores the amount and draws the
    /// whole image.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 0.375f, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f, 0.875f)]
    [InlineData(FillMethod.None, 0, 0.2f, 1f)]
    public void FillAmountDrawsThatShareOfTheImage(FillMethod method, int origin, float amount, float share)
    {
        using var ui = new UiFixture();
        var image = ui.Widget("Gauge", new Vector2(200, 200), new Vector2(100, 100)).AddComponent<UiImage>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter, 1280, 720);

        Assert.Equal(100f * 100f * share, painter.Area(), 1);
    }

    /// <summary>
    /// Both directions cover a quarter of the area, so only the bounds tell them apart. The image
    /// spans 150 to 250 on both axes with y growing downwards: clockwise from the top fills the
    /// upper right quarter, the other way the upper left.
    /// </summary>
    [Theory]
    [InlineData(true, 200f, 250f)]
    [InlineData(false, 150f, 200f)]
    public void RadialFillSweepsFromTheTopInItsDirection(bool clockwise, float minX, float maxX)
    {
        using var ui = new UiFixture();
        var image = ui.Widget("Timer", new Vector2(200, 200), new Vector2(100, 100)).AddComponent<UiImage>();
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter, 1280, 720);

        Assert.Equal(minX, painter.Vertices.Min(v => v.Position.X), 2);
        Assert.Equal(maxX, painter.Vertices.Max(v => v.Position.X), 2);
        Assert.Equal(150f, painter.Vertices.Min(v => v.Position.Y), 2);
        Assert.Equal(200f, painter.Vertices.Max(v => v.Position.Y), 2);
    }

    /// <summary>
    /// Origin 1 anchors the fill at the right: a quarter of the 100 wide image is 25, leaving x 225
    /// to 250.
    /// </summary>
    [Fact]
    public void HorizontalFillFromTheRightKeepsTheRightEdge()
    {
        using var ui = new UiFixture();
        var image = ui.Widget("Nitro", new Vector2(200, 200), new Vector2(100, 20)).AddComponent<UiImage>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = 1;
        image.FillAmount = 0.25f;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter, 1280, 720);

        Assert.Equal(225f, painter.Vertices.Min(v => v.Position.X), 2);
        Assert.Equal(250f, painter.Vertices.Max(v => v.Position.X), 2);
    }
}
