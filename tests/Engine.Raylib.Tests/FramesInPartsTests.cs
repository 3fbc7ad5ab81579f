/*
 * Drives two frames by hand, red then blue, with the second one's update placed between the first
 * one's Submit and Show. A frame goes through BeginUpdate, RunUpdate, BeginDrawing, RunDraw,
 * Submit and Show, and the red one is shown before the blue one begins drawing. The pixels read
 * back and the saved screenshot must both be blue.
 */
namespace BikeRace.Engine.Raylib.Tests;

/// <summary>The window's frame in parts: the next frame's update runs before the frame submitted last is shown.</summary>
[Collection(WindowCollection.Name)]
public class FramesInPartsTests(SharedWindow window)
{
    private static Raylib_cs.Color CentreOf(string png)
    {
        var image = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            return Raylib_cs.Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void AFrameUpdatedBeforeTheOneBeforeIsShownDrawsItsOwnPictureAndItsScreenshot()
    {
        using var fx = new WindowFixture(window);
        var camera = WindowFixture.Camera(Color.Red, new Vector3(0, 0, -5));
        var path = Path.Combine(Path.GetTempPath(), $"bikerace-parts-{Guid.NewGuid():N}.png");
        try
        {
            fx.Window.BeginUpdate();
            fx.Runtime.RunUpdate(1f / 60f);
            fx.Window.BeginDrawing();
            fx.Runtime.RunDraw();
            fx.Window.Submit();

            // The pause lies between the two BeginUpdate calls, so the frame time checked below
            // has to be at least 0.03 s.
            Thread.Sleep(30);
            // Requested while the red frame is submitted but not yet shown; the file must still
            // hold the blue one.
            fx.Window.RequestScreenshot(path);
            fx.Window.BeginUpdate();
            camera.BackgroundColor = Color.Blue;
            fx.Runtime.RunUpdate(fx.Window.FrameTime);
            fx.Window.Show();
            fx.Window.BeginDrawing();
            fx.Runtime.RunDraw();
            var second = fx.Window.Renderer.ReadPixels();
            fx.Window.Submit();
            fx.Window.Show();

            Assert.InRange(fx.Window.FrameTime, 0.03f, 1f);
            Assert.All(second, p => Assert.Equal(new Color32(0, 0, 255), p));
            var shot = CentreOf(path);
            Assert.Equal((0, 0, 255), (shot.R, shot.G, shot.B));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
