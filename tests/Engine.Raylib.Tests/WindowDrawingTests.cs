/*
 * Draws small scenes into the shared 320 × 180 window and checks the pixels read back. Each test
 * builds its own WindowFixture, sets up cameras and boxes, and calls Frame, which returns the
 * screen as one array with the top row first. Pixel i therefore lies at column i % 320 and row i /
 * 320, and the position checks rest on that. Changes made between two Frame calls show in the
 * second array.
 */
using BikeRace.Content.Demo;

namespace BikeRace.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class WindowDrawingTests(SharedWindow window)
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);
    private static readonly Color32 Black = new(0, 0, 0);

    /// <summary>
    /// Counts pixels within 7 of the colour in red, green and blue; alpha is ignored.
    /// </summary>
    private static int Count(Color32[] pixels, Color32 colour) => pixels.Count(p => Math.Abs(p.R - colour.R) < 8 && Math.Abs(p.G - colour.G) < 8 && Math.Abs(p.B - colour.B) < 8);

    [WindowFact]
    public void TheDemoSceneScreenshotIsAPictureNotAFlatColour()
    {
        using var fx = new WindowFixture(window);
        fx.Runtime.Build(() => DemoScene.Build(0));
        var path = Path.Combine(Path.GetTempPath(), $"bikerace-demo-{Guid.NewGuid():N}.png");
        for (int i = 0; i < 4; i++) fx.Frame();
        // The request is served during the next Frame, so the file can be checked only after that
        // call.
        fx.Window.RequestScreenshot(path);
        var pixels = fx.Frame();
        try
        {
            Assert.True(new FileInfo(path).Length > 10_000, "the PNG is written");
            Assert.True(pixels.Distinct().Count() > 500, "many distinct colours");
            Assert.True(pixels.Max(p => p.G) - pixels.Min(p => p.G) > 100, "contrast");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowFact]
    public void ACameraDoesNotDrawAnObjectOnALayerOutsideItsMask()
    {
        using var fx = new WindowFixture(window);
        var camera = WindowFixture.Camera(Color.Black, new Vector3(0, 0, -5));
        WindowFixture.Box(Color.Red, Vector3.Zero, 2f).Layer = Layers.MiniMapLayer;

        var shown = fx.Frame();
        // Clears one bit and keeps the others: for a layer number of 3, 1 << 3 is 8 and ~8 lacks
        // just bit 3.
        camera.CullingMask = ~(1 << Layers.MiniMapLayer);
        var masked = fx.Frame();

        Assert.True(Count(shown, Red) > 1000);
        Assert.Equal(0, Count(masked, Red));
        // The masked camera must still clear the whole screen, not merely skip the box.
        Assert.Equal(masked.Length, Count(masked, Black));
    }

    [WindowFact]
    public void ARenderTextureReceivesTheCamerasImageTheRightWayUp()
    {
        using var fx = new WindowFixture(window);
        var target = new RenderTexture(64, 64);
        var camera = WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        camera.TargetTexture = target;
        // The box spans y 0.7 to 1.7, wholly above the camera's axis, so an upside-down image
        // would put it in the lower half.
        WindowFixture.Box(Color.Blue, new Vector3(0, 1.2f, 0));
        fx.Frame();

        var image = fx.Window.Renderer.ReadPixels(target);

        Assert.Equal(64 * 64, image.Length);
        // The first 32 rows of 64 texels are the upper half, as rows run from the top.
        int upper = Count(image[..(32 * 64)], Blue), lower = Count(image[(32 * 64)..], Blue);
        Assert.True(upper > 100, $"the box sits in the upper half ({upper} blue texels)");
        Assert.Equal(0, lower);
    }

    [WindowFact]
    public void AViewportRectDrawsIntoItsCornerOfTheScreenOnly()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        var corner = WindowFixture.Camera(Color.Red, new Vector3(0, 0, -6));
        // The black camera clears the full screen, so the red one must draw after it; the depth
        // sets that order.
        corner.Depth = 1;
        corner.ViewportRect = new System.Drawing.RectangleF(0.5f, 0f, 0.5f, 0.5f);

        var pixels = fx.Frame();

        for (int i = 0; i < pixels.Length; i++)
        {
            // The rectangle's y of 0 is the top edge. Index 200 is row 0, column 200 and must be
            // red; index 29000 is row 90, column 200 and must be black.
            bool topRight = i % 320 >= 160 && i / 320 < 90;
            // Alpha is forced to 255 because this comparison, unlike Count, covers all four
            // channels.
            Assert.Equal(topRight ? Red : Black, pixels[i] with { A = 255 });
        }
    }

    [WindowFact]
    public void PlusXIsOnTheRightOfTheScreenForACameraLookingAlongPlusZ()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        WindowFixture.Box(Color.Red, new Vector3(2, 0, 0));

        var pixels = fx.Frame();

        int right = 0, left = 0;
        // The conditional picks a counter by reference, and the increment then applies to that
        // counter.
        for (int i = 0; i < pixels.Length; i++)
            if (Count(new[] { pixels[i] }, Red) == 1) (i % 320 >= 160 ? ref right : ref left)++;
        Assert.True(right > 500);
        Assert.Equal(0, left);
    }

    [WindowFact]
    public void ABoxThatStaysPutMovesAcrossTheScreenWithTheCameraAndTakesItsNewColour()
    {
        using var fx = new WindowFixture(window);
        // From x = -2 the box at the origin lies to the right; from x = 2 it lies to the left. The
        // box's own transform is never touched, so its move on screen comes from the camera alone.
        var camera = WindowFixture.Camera(Color.Black, new Vector3(-2, 0, -6));
        var box = WindowFixture.Box(Color.Red, Vector3.Zero);

        var before = fx.Frame();
        camera.Transform.Position = new Vector3(2, 0, -6);
        // Changes the material already in use, so the next frame has to read the colour afresh.
        box.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = Color.Blue;
        var after = fx.Frame();

        Assert.True(Enumerable.Range(0, before.Length).Count(i => i % 320 >= 160 && Count([before[i]], Red) == 1) > 500, "right of centre first");
        Assert.True(Enumerable.Range(0, after.Length).Count(i => i % 320 < 160 && Count([after[i]], Blue) == 1) > 500, "left of centre after");
        Assert.Equal(0, Count(after, Red));
    }

    [WindowFact]
    public void APlayerNoticeIsDrawnAsAStripAtTheTopOverTheScene()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Red, new Vector3(0, 0, -6));
        // Notices are static and not tied to the fixture's runtime, so one left by earlier code
        // could spoil the first frame.
        PlayerNotices.Clear();
        var before = fx.Frame();
        PlayerNotices.Post("Progress saved again.");
        var after = fx.Frame();
        // Cleared before the assertions, so that a failing one leaves no notice behind for later
        // tests.
        PlayerNotices.Clear();

        // Row 40, column 160, which is index 12960. The last check looks at row 170, where the
        // scene must remain uncovered.
        int topCentre = 40 * 320 + 160;
        Assert.Equal(Red, before[topCentre]);
        Assert.True(after[topCentre].R < 60, $"the strip is dark, not {after[topCentre]}");
        Assert.Equal(Red, after[170 * 320 + 160]);
    }
}
