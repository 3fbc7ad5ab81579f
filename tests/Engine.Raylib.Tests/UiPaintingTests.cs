/*
 * Draws canvas images in the shared window and checks the resulting pixels. Two tests draw the
 * same picture with a repeating and a clamped texture and compare the frames; the others sample
 * chosen points to verify layer order and masking. PixelCanvas makes one canvas unit one pixel, so
 * the positions given to Image can be used directly to index the frame, as y * Width + x with row
 * 0 at the canvas's y = 0.
 */
namespace BikeRace.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class UiPaintingTests(SharedWindow window)
{
    private const int Width = 320;

    // A ring between 60 % and 90 % of the radius, clear in the middle and the corners.
    private static Texture2D Ring(TextureWrapMode wrap)
    {
        // Distance is measured from the texture's middle and divided by the half size of 32, so
        // the opaque band runs from 19.2 to 28.8 texels. The corners lie beyond 1 and stay clear.
        const int size = 64;
        var texture = new Texture2D(size, size, "Ring") { WrapMode = wrap };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float r = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2)) / (size / 2f);
            texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(r is > 0.6f and < 0.9f ? 255 : 0)));
        }
        texture.Apply();
        return texture;
    }

    private static SceneObject PixelCanvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        return canvas;
    }

    /// <summary>
    /// Position is the image's corner nearest the canvas origin unless the caller changes the
    /// pivot. Images created later under the same canvas are drawn on top, which the order tests
    /// rely on.
    /// </summary>
    private static UiImage Image(SceneObject parent, Vector2 position, Vector2 size, Color color, Texture2D? texture = null)
    {
        var obj = new SceneObject("Image");
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Texture = texture;
        return image;
    }

    /// <summary>
    /// Counts pixels with a difference in red, green or blue and reports the largest one. Alpha is
    /// left out, and both frames must have the same length.
    /// </summary>
    private static int Differing(Color32[] a, Color32[] b, out int largest)
    {
        int count = 0;
        largest = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
            if (d > 0) count++;
            largest = Math.Max(largest, d);
        }
        return count;
    }

    [WindowFact]
    public void ARadialFillOverAMostlyClearTextureLooksAsIfItWereDrawnWhole()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(new Color(0.2f, 0.4f, 0.3f), new Vector3(0, 0, -6));
        var canvas = PixelCanvas();
        var image = Image(canvas, new Vector2(160f, 90f), new Vector2(160f, 160f), new Color(1f, 0.5f, 0.1f, 0.85f));
        // With the pivot in the middle, the position is the image's centre and the rotation below
        // turns it about that point.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 3;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        var clamped = Ring(TextureWrapMode.Clamp);
        var repeating = Ring(TextureWrapMode.Repeat);

        // The amounts go from a thin sliver to nearly the full circle, so the fill edge crosses
        // the ring at different angles.
        foreach (float amount in new[] { 0.04f, 0.2f, 0.45f, 0.7f, 0.93f })
        {
            image.FillAmount = amount;
            // The repeating ring gives the reference picture; the clamped one holds the same
            // pixels and must look the same.
            image.Texture = repeating;
            var whole = fx.Frame();
            image.Texture = clamped;
            var trimmed = fx.Frame();

            // Only a pixel centre lying right on a wedge's edge may fall the other way: the clipped
            // pieces put new corners on that edge, which the rasteriser snaps to its sub-pixel grid.
            int differing = Differing(whole, trimmed, out int largest);
            Assert.True(differing <= 8, $"fill {amount}: {differing} pixels differ, by up to {largest}");
            // Guards against two equally empty frames. The tint at 0.85 alpha over the background
            // gives red 0.85 + 0.15 * 0.2 = 0.88, about 224, and green about 124.
            Assert.Contains(trimmed, p => p.R > 200 && p.G < 160);
        }
    }

    [WindowFact]
    public void PlainAndTexturedLayersKeepTheirOrder()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        var canvas = PixelCanvas();
        // The texture keeps the pixels it was created with; the pure green expected below requires
        // them to be white.
        var white = new Texture2D(4, 4, "White");
        white.Apply();
        Image(canvas, new Vector2(40f, 40f), new Vector2(100f, 100f), Color.Red);
        Image(canvas, new Vector2(60f, 60f), new Vector2(60f, 60f), Color.Green, white);
        Image(canvas, new Vector2(80f, 80f), new Vector2(20f, 20f), new Color(0f, 0f, 1f, 0.5f));

        var pixels = fx.Frame();

        Assert.Equal(new Color32(255, 0, 0), pixels[50 * Width + 50]);
        Assert.Equal(new Color32(0, 255, 0), pixels[65 * Width + 65]);
        // Half blue over full green gives 127.5 in both channels, hence the tolerance of 2. Red
        // near 0 shows that the green image hid the red one completely before the blue was
        // blended.
        var blended = pixels[90 * Width + 90];
        Assert.True(blended.R < 4 && Math.Abs(blended.G - 128) <= 2 && Math.Abs(blended.B - 128) <= 2, $"half blue over green, not {blended}");
    }

    [WindowFact]
    public void LayersKeepTheirOrderWhenDrawsFarApartShareABatch()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        var canvas = PixelCanvas();
        var white = new Texture2D(4, 4, "White");
        white.Apply();
        // Two plain panels in opposite corners span the whole screen between them; the image in a
        // third corner overlaps neither, the panel and image drawn over those must still come out on top.
        Image(canvas, new Vector2(10f, 10f), new Vector2(40f, 40f), Color.Red);
        Image(canvas, new Vector2(250f, 120f), new Vector2(40f, 40f), Color.Red);
        Image(canvas, new Vector2(10f, 120f), new Vector2(40f, 40f), Color.Green, white);
        // Plain like the red panels, but it must not join their batch: drawn before the green
        // image it would vanish, and (30, 140) would be green.
        Image(canvas, new Vector2(20f, 130f), new Vector2(20f, 20f), Color.Blue);
        Image(canvas, new Vector2(250f, 10f), new Vector2(40f, 40f), Color.Green, white);
        // Lies on the second red panel, so it has to be drawn after that panel although other
        // textured images come earlier.
        Image(canvas, new Vector2(260f, 130f), new Vector2(20f, 20f), Color.Green, white);

        var pixels = fx.Frame();

        foreach (var (x, y, expected) in new[]
        {
            (15, 15, new Color32(255, 0, 0)), (255, 125, new Color32(255, 0, 0)),
            (15, 125, new Color32(0, 255, 0)), (30, 140, new Color32(0, 0, 255)),
            (255, 15, new Color32(0, 255, 0)), (270, 140, new Color32(0, 255, 0)),
        })
            Assert.Equal(expected, pixels[y * Width + x]);
    }

    [WindowFact]
    public void AMaskCutsWhatCrossesItsEdgeWhileWhatLiesInsideItSharesUnmaskedBatches()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        var canvas = PixelCanvas();
        var masked = new SceneObject("Masked");
        masked.Transform.SetParent(canvas.Transform, false);
        // The mask spans x 100 to 200 and y 40 to 140; positions of the images inside it count
        // from its corner at (100, 40).
        masked.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f), new Vector2(100f, 100f));
        masked.AddComponent<RectMask>();
        Image(masked, new Vector2(10f, 10f), new Vector2(30f, 30f), Color.Red);
        // Reaches from x 160 to 240, across the mask's edge at 200: the point at 195 must be red
        // and the one at 205 black.
        Image(masked, new Vector2(60f, 60f), new Vector2(80f, 20f), Color.Red);
        Image(canvas, new Vector2(10f, 10f), new Vector2(40f, 40f), Color.Green);
        // An unmasked image over the masked one at (110, 50), so sharing a batch must not put it
        // underneath.
        Image(canvas, new Vector2(115f, 55f), new Vector2(10f, 10f), Color.Blue);

        var pixels = fx.Frame();

        foreach (var (x, y, expected) in new[]
        {
            (112, 52, new Color32(255, 0, 0)), (120, 60, new Color32(0, 0, 255)),
            (195, 110, new Color32(255, 0, 0)), (205, 110, new Color32(0, 0, 0)),
            (20, 20, new Color32(0, 255, 0)),
        })
            Assert.Equal(expected, pixels[y * Width + x]);
    }

    [WindowFact]
    public void AMostlyClearImageWhosePixelsMoveDrawsThemWhereTheyAreNow()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        var canvas = PixelCanvas();
        var clamped = new Texture2D(64, 64, "Spot") { WrapMode = TextureWrapMode.Clamp };
        var repeating = new Texture2D(64, 64, "Spot") { WrapMode = TextureWrapMode.Repeat };
        var image = Image(canvas, new Vector2(40f, 20f), new Vector2(128f, 128f), Color.White);

        // The same image and grid each frame, with its one opaque block in another corner each time.
        foreach (var (x, y) in new[] { (4, 4), (52, 52), (4, 52) })
        {
            foreach (var texture in new[] { clamped, repeating })
            {
                // The new array is fully transparent, which erases the block from the previous
                // round before the next one is set.
                texture.SetPixels(new Color32[64 * 64]);
                for (int dy = 0; dy < 8; dy++)
                for (int dx = 0; dx < 8; dx++) texture.SetPixel(x + dx, y + dy, new Color32(255, 255, 255));
                texture.Apply();
            }
            image.Texture = repeating;
            var whole = fx.Frame();
            // Coverage remembered from the previous round would cut the image around the old block
            // and lose the new one.
            image.Texture = clamped;
            var trimmed = fx.Frame();

            // Without this, two black frames would pass the comparison.
            Assert.Contains(trimmed, p => p.R > 200);
            Assert.True(Differing(whole, trimmed, out int largest) == 0, $"block at ({x}, {y}) differs by up to {largest}");
        }
    }
}
