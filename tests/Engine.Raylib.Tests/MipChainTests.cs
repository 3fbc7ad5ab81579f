/*
 * Checks the size and the contents of mip chains, which hold their levels one after another in a
 * single array, largest first.
 */
namespace BikeRace.Engine.Raylib.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(8, 2, 4, 16 + 4 + 2 + 1)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    public void AChainRunsDownToOneTexelWhateverTheShape(int width, int height, int levels, int texels)
    {
        // For 5 by 3 the levels are 5x3, 2x1 and 1x1, so 15 + 2 + 1 = 18 texels: halves round down
        // but stop at 1.
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(texels * 2, MipChain.Bytes(width, height, 2));
        Assert.Equal(texels, MipChain.Build(new Color32[width * height], width, height).Length);
    }

    [Fact]
    public void EachLevelAveragesTheTwoByTwoTexelsAboveItAndALevelOneTexelHighRepeatsItsRow()
    {
        var row = new Color32[] { new(0, 0, 0, 255), new(100, 0, 0, 255), new(200, 40, 0, 0), new(200, 40, 0, 0) };
        var pixels = row.Concat(row).ToArray();

        var chain = MipChain.Build(pixels, 4, 2);

        Assert.Equal(pixels, chain[..8]);
        Assert.Equal(new[] { new Color32(50, 0, 0, 255), new Color32(200, 40, 0, 0) }, chain[8..10]);
        // Red is (50 + 200) / 2 = 125, and alpha 127.5 rounds up to 128.
        Assert.Equal(new Color32(125, 20, 0, 128), chain[10]);
    }
}
