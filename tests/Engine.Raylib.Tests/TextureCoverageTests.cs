/*
 * Checks whether TextureCoverage finds a visible pixel inside a box of texture coordinates. Boxes
 * are written in texels and divided by the size, so 20.2 becomes 20.2 / 32. The answer must allow
 * for bilinear sampling and follow later pixel changes.
 */
namespace BikeRace.Engine.Raylib.Tests;

public class TextureCoverageTests
{
    private const int Size = 32;

    // Clear but for the pixel in column 20, row 8.
    private static Texture2D OnePixel()
    {
        // The dot's alpha is 1 of 255, so even the faintest pixel must count as visible. Clamping
        // keeps edge samples from blending in the opposite side.
        var texture = new Texture2D(Size, Size, "Dot") { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(x == 20 && y == 8 ? 1 : 0)));
        texture.Apply();
        return texture;
    }

    [Theory]
    [InlineData(20.2f, 8.2f, 20.8f, 8.8f, true)]
    // Samples just past the centre of column 19 blend in column 20.
    [InlineData(19.0f, 8.0f, 19.6f, 9.0f, true)]
    [InlineData(10.0f, 0.0f, 16.0f, 31.0f, false)]
    [InlineData(0.0f, 12.0f, 32.0f, 32.0f, false)]
    [InlineData(0.0f, 0.0f, 32.0f, 32.0f, true)]
    public void ABoxIsVisibleWhenBilinearSamplesInItCanReadAPixelWithAlpha(float x0, float y0, float x1, float y1, bool expected)
    {
        var coverage = TextureCoverage.Of(OnePixel());

        Assert.Equal(expected, coverage.AnyVisible(x0 / Size, y0 / Size, x1 / Size, y1 / Size));
    }

    [Fact]
    public void NewPixelsGiveNewCoverage()
    {
        var texture = OnePixel();
        // The box starts at row 0.75 * 32 = 24: the dot in row 8 lies outside it, the pixel added
        // in row 30 inside.
        Assert.False(TextureCoverage.Of(texture).AnyVisible(0f, 0.75f, 1f, 1f));

        texture.SetPixel(3, 30, Color32.White);
        texture.Apply();

        Assert.True(TextureCoverage.Of(texture).AnyVisible(0f, 0.75f, 1f, 1f));
    }
}
