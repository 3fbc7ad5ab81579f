namespace BikeRace.Engine.Tests.UI;

/// <summary>Text written into a label's buffer: drawn and read back like a set string, copied with the label, and free of allocation once the buffer fits.</summary>
public class TextLabelBufferTests
{
    private static TextLabel Label(UiFixture ui) =>
        ui.Widget("Timer", new Vector2(200, 100), new Vector2(300, 40)).AddComponent<TextLabel>();

    [Fact]
    public void WrittenTextIsDrawnReadBackAndReplacedByASetString()
    {
        using var ui = new UiFixture();
        var label = Label(ui);
        label.Text = "Lap 1";

        label.SetText("Current 00:01:23");
        var painter = new RecordingPainter();
        ui.Ui.Draw(painter, 1280, 720);
        label.SetText("Current 00:01:24");
        var later = new RecordingPainter();
        ui.Ui.Draw(later, 1280, 720);
        string read = label.Text;
        label.Text = "Finished";

        Assert.Equal("Current 00:01:23", Assert.Single(painter.Texts).Text);
        Assert.Equal("Current 00:01:24", Assert.Single(later.Texts).Text);
        Assert.Equal("Current 00:01:24", read);
        Assert.Equal("Finished", label.TextSpan.ToString());
    }

    [Fact]
    public void ATimerWrittenEveryFrameAllocatesNothingOnceItsBufferFits()
    {
        using var ui = new UiFixture();
        var label = Label(ui);
        var metrics = new RecordingPainter().Metrics;
        // A first pass sizes the buffers and lets the runtime settle its own first-call work.
        RunTimer(label, metrics);

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunTimer(label, metrics);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Total 00:01:99", label.Text);
    }

    /// <summary>Two seconds of a timer's hundredths, written twice a frame (the second write unchanged) and laid out.</summary>
    private static void RunTimer(TextLabel label, IUiFontMetrics metrics)
    {
        Span<char> text = stackalloc char[14];
        "Total 00:00:00".AsSpan().CopyTo(text);
        for (int hundredths = 0; hundredths < 200; hundredths++)
        {
            text[10] = (char)('0' + hundredths / 100);
            text[12] = (char)('0' + hundredths / 10 % 10);
            text[13] = (char)('0' + hundredths % 10);
            label.SetText(text);
            label.SetText(text);
            label.Arrange(label.RectTransform.Rect, metrics);
        }
    }

    [Fact]
    public void ACopiedLabelShowsTheTextWrittenIntoTheOriginal()
    {
        using var ui = new UiFixture();
        var label = Label(ui);
        label.Text = "Pos 8/8";
        label.SetText("Pos 1/8");

        var copy = SceneObject.Instantiate(label.Owner).GetComponent<TextLabel>()!;

        Assert.Equal("Pos 1/8", copy.Text);
    }
}
