/*
 * Checks how mouse and touch input turns into enter, down, up, exit and click events on widgets.
 * Tests place widgets at known canvas positions, script the pointer through UiFixture, run frames
 * and compare a click count or an ordered event list. Pointer id 0 is the mouse, and the touch
 * used here has id 1.
 */
namespace BikeRace.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Records events in the order they arrive. Down and up carry the pointer id, so a test can
    /// tell which pointer pressed.
    /// </summary>
    private sealed class PressProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> events = new();

        public void OnPointerDown(PointerEventData pointer) => events.Add($"down {pointer.PointerId}");

        public void OnPointerUp(PointerEventData pointer) => events.Add($"up {pointer.PointerId}");

        public void OnPointerEnter(PointerEventData pointer) => events.Add("enter");

        public void OnPointerExit(PointerEventData pointer) => events.Add("exit");
    }

    [Fact]
    public void ClickInsideCallsTheListenerOnce()
    {
        using var ui = new UiFixture();
        var button = ui.Widget<Button>("Play", new Vector2(200, 100), new Vector2(160, 40));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button spans x 120 to 280 and y 80 to 120, so the release point differs from the
        // press but is still inside. The extra frames would reveal a click that repeats.
        ui.Click(new Vector2(200, 100), new Vector2(250, 110));
        ui.Frames(3);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("mouse pressed and released between two frames")]
    [InlineData("mouse tapped")]
    public void AClickWhosePressAndReleaseFallInOneFramePressesTheButtonOnce(string how)
    {
        using var ui = new UiFixture();
        var button = ui.Widget<Button>("Play", new Vector2(200, 100), new Vector2(160, 40));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        if (how == "mouse tapped")
        {
            ui.Input.MoveMouse(new Vector2(200, 100));
            ui.Input.Tap(Key.Mouse0);
        }
        else
        {
            // Both calls come before any frame runs, so by the time the UI updates the button is
            // already up. Looking only at the current held state would miss this click.
            ui.Input.PointerDown(new Vector2(200, 100));
            ui.Input.PointerUp(new Vector2(200, 100));
        }
        ui.Frames(3);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("released outside")]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("covered")]
    public void NoClickWhen(string situation)
    {
        using var ui = new UiFixture();
        var button = ui.Widget<Button>("Play", new Vector2(200, 100), new Vector2(160, 40));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var up = new Vector2(200, 100);
        // Each case changes one thing that should stop the click: x = 400 is beyond the button's
        // right edge at 280, and the popup is created later over the same point. A misspelt case
        // would change nothing, and the click it lets through would fail the test.
        switch (situation)
        {
            case "released outside": up = new Vector2(400, 100); break;
            case "not interactable": button.Interactable = false; break;
            case "inactive": button.Owner.SetActive(false); break;
            case "covered": ui.Widget("Popup", new Vector2(200, 100), new Vector2(300, 300)).AddComponent<Panel>(); break;
        }

        ui.Click(new Vector2(200, 100), up);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressedHandlerHearsTheReleaseEvenOutsideAndEventsBubbleFromChildren()
    {
        using var ui = new UiFixture();
        var button = ui.Widget("Throttle", new Vector2(100, 600), new Vector2(120, 120));
        var events = button.AddComponent<PointerEvents>();
        var seen = new List<string>();
        events.OnEnter.AddListener(_ => seen.Add("enter"));
        events.OnDown.AddListener(p => seen.Add($"down {p.PointerId}"));
        events.OnExit.AddListener(_ => seen.Add("exit"));
        events.OnUp.AddListener(p => seen.Add($"up {p.PointerId}"));
        events.OnClick.AddListener(_ => seen.Add("click"));
        // Only this child has an image; the Throttle object has none. The pointer therefore hits
        // the icon at (100, 600), and the events reach PointerEvents by bubbling up to the parent.
        ui.Widget("Icon", new Vector2(60, 60), new Vector2(40, 40), button).AddComponent<UiImage>();

        ui.Input.MoveMouse(new Vector2(100, 600));
        ui.Frame();
        ui.Input.PointerDown(new Vector2(100, 600));
        ui.Frame();
        // Leaving while pressed gives the exit at once. The later release still reports up to the
        // pressed object, but no click, since the pointer is no longer over it.
        ui.Input.MoveMouse(new Vector2(600, 300));
        ui.Frame();
        ui.Input.PointerUp(new Vector2(600, 300));
        ui.Frame();

        Assert.Equal(new[] { "enter", "down 0", "exit", "up 0" }, seen);
    }

    [Fact]
    public void MouseAndASecondFingerHoldTwoButtonsAtOnce()
    {
        using var ui = new UiFixture();
        var throttle = ui.Widget("Throttle", new Vector2(1100, 600), new Vector2(120, 120)).AddComponent<PressProbe>();
        var steer = ui.Widget("Left", new Vector2(100, 600), new Vector2(120, 120)).AddComponent<PressProbe>();
        // The Widget overload without a type argument adds no image, so both probes get one here.
        throttle.Owner.AddComponent<UiImage>();
        steer.Owner.AddComponent<UiImage>();

        ui.Input.PointerDown(new Vector2(1100, 600));
        ui.Input.SetTouch(1, new Vector2(100, 600));
        ui.Frame();
        // Lifting the finger gives up and then exit on its own button only. The mouse is still
        // held, so the throttle's list must end at its down event.
        ui.Input.RemoveTouch(1);
        ui.Frame();

        Assert.Equal(new[] { "enter", "down 0" }, throttle.events);
        Assert.Equal(new[] { "enter", "down 1", "up 1", "exit" }, steer.events);
    }

    [Fact]
    public void ListenerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var ui = new UiFixture();
        // With this off, an exception in a listener is logged instead of leaving the frame. If it
        // did escape, ui.Click would throw and the test would fail before its assert.
        Runtime.ThrowHookExceptions = false;
        var button = ui.Widget<Button>("Broken", new Vector2(200, 100), new Vector2(160, 40));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        ui.Click(new Vector2(200, 100));

        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Text.StartsWith("Button on 'Broken' failed", StringComparison.Ordinal));
    }
}
