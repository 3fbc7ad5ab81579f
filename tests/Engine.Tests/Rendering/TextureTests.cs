/*
 * Checks that the painter callback passed to a texture runs lazily. The painter must not run at
 * construction, must run once on whichever of read, pixel read, pixel write or fill comes first,
 * and must run before that operation takes effect. A second test lets the painter write from
 * several threads.
 */
namespace BikeRace.Engine.Tests.Rendering;

public class TextureTests
{
    [Theory]
    [InlineData("read", 0)]
    [InlineData("pixel", 1)]
    [InlineData("set pixel", 2)]
    [InlineData("fill", 3)]
    public void APaintedTextureIsPaintedOnceOnItsFirstUseAndNotBefore(string firstUse, int use)
    {
        int paints = 0;
        var texture = new Texture2D(4, 2, "Painted", t =>
        {
            paints++;
            t.SetPixel(1, 0, new Color32(10, 20, 30));
            // Reading inside the painter must see the pixel just set and must not start the
            // painter again, or the count below would exceed one.
            Assert.Equal(new Color32(10, 20, 30), t.GetPixel(1, 0));
        });
        Assert.Equal(0, paints);
        Assert.Equal(1, texture.PixelVersion);

        switch (use)
        {
            case 0: _ = texture.Pixels; break;
            case 1: _ = texture.GetPixel(0, 0); break;
            case 2: texture.SetPixel(3, 1, Color32.Black); break;
            default: texture.Fill(Color32.Black); break;
        }
        // For the two writing cases this read comes after the write, so it also shows that
        // painting came first and did not overwrite it.
        var pixels = texture.Pixels.ToArray();

        Assert.True(paints == 1, $"painted once after a first {firstUse}");
        Assert.Equal(8, pixels.Length);
        if (use < 2)
        {
            Assert.Equal(new Color32(10, 20, 30), pixels[1]);
            Assert.Equal(Color32.White, pixels[0]);
        }
        else if (use == 2)
        {
            Assert.Equal(new Color32(10, 20, 30), pixels[1]);
            // Pixels are stored row by row, so (3, 1) in a texture four wide is index 1 * 4 + 3 =
            // 7.
            Assert.Equal(Color32.Black, pixels[7]);
        }
        else Assert.All(pixels, p => Assert.Equal(Color32.Black, p));
    }

    [Fact]
    public void APainterDrawingRowsOnSeveralThreadsFillsTheWholeTexture()
    {
        var texture = new Texture2D(64, 64, "Rows", t => Parallel.For(0, 64, y =>
        {
            for (int x = 0; x < 64; x++) t.SetPixel(x, y, new Color32((byte)x, (byte)y, 0));
        }));

        var pixels = texture.Pixels;

        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                Assert.Equal(new Color32((byte)x, (byte)y, 0), pixels[y * 64 + x]);
    }
}
