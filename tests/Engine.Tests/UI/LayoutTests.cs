/*
 * Checks how anchors, offsets, canvas scale, nesting and rotation turn into screen rectangles.
 * Each test builds rectangles under the fixture's canvas, runs one layout update and compares the
 * result with a tolerance. Screen coordinates start at the top left with y growing downwards, and
 * at 1280 by 720 the canvas scale is 1.
 */
namespace BikeRace.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 480)]
    [InlineData(2560, 720)]
    public void StretchedAnchorsCoverTheSameShareOfAnyWindow(int width, int height)
    {
        using var ui = new UiFixture();
        var panel = new SceneObject("Panel", ui.Canvas.Owner).AddComponent<RectTransform>();
        // With zero offset and size the anchors alone decide the rectangle: from a quarter to
        // three quarters of the width, and the lower half of the height.
        panel.Place(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        ui.Ui.ScreenSize = new Vector2(width, height);

        ui.Ui.UpdateLayout();

        AssertRect(new UiRect(width * 0.25f, height * 0.5f, width * 0.5f, height * 0.5f), panel.ScreenRect);
    }

    /// <summary>
    /// The scale is the geometric mean of the width and height ratios to 1280 by 720. For 2560 by
    /// 720 that is the square root of 2 * 1, about 1.41421.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(2560, 720, 1.41421f)]
    public void FixedSizeWidgetScalesWithTheCanvas(int width, int height, float scale)
    {
        using var ui = new UiFixture();
        var badge = new SceneObject("Badge", ui.Canvas.Owner).AddComponent<RectTransform>();
        badge.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 10f), new Vector2(200f, 100f));
        ui.Ui.ScreenSize = new Vector2(width, height);

        ui.Ui.UpdateLayout();

        // The 220 is the 20 offset plus the 200 width, measured from the right edge. At 1920 by
        // 1080 the left edge is 1920 - 220 * 1.5 = 1590.
        AssertRect(new UiRect(width - 220f * scale, 10f * scale, 200f * scale, 100f * scale), badge.ScreenRect);
    }

    [Fact]
    public void ChildIsPlacedInsideItsParentsRectangle()
    {
        using var ui = new UiFixture();
        var parent = new SceneObject("Parent", ui.Canvas.Owner);
        parent.AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(400f, 200f));
        var child = new SceneObject("Child", parent).AddComponent<RectTransform>();
        // Anchored to the parent's bottom right corner at (500, 250). The offset puts the child's
        // own corner at (490, 240), and its size of 50 by 20 puts its top left at (440, 220).
        child.Place(Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 20f));
        // Stretching with 5 insets all four sides, so 50 by 20 becomes 40 by 10.
        var grandchild = new SceneObject("Fill", child.Owner).AddComponent<RectTransform>().Stretch(5f);

        ui.Ui.UpdateLayout();

        AssertRect(new UiRect(440f, 220f, 50f, 20f), child.ScreenRect);
        AssertRect(new UiRect(445f, 225f, 40f, 10f), grandchild.ScreenRect);
    }

    [Fact]
    public void PositiveZRotationTurnsCounterClockwiseOnScreen()
    {
        using var ui = new UiFixture();
        var needle = new SceneObject("Needle", ui.Canvas.Owner);
        var rect = needle.AddComponent<RectTransform>();
        // The pivot is the middle of the left end, so the needle turns about the screen centre
        // (640, 360) and not about its own middle.
        rect.Place(new Vector2(0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 2f));
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        ui.Ui.UpdateLayout();

        // Pointing right before the turn, the needle now points straight up from the centre.
        AssertRect(new UiRect(639f, 260f, 2f, 100f), rect.ScreenRect);
        Assert.True(rect.ContainsScreenPoint(new Vector2(640f, 300f)));
        // This point lay on the needle before the turn, so the hit test must use the rotated
        // shape.
        Assert.False(rect.ContainsScreenPoint(new Vector2(690f, 360f)));
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // Two decimals absorb float error and the rounded 1.41421, which is off by less than 0.001
        // over 220 units.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
