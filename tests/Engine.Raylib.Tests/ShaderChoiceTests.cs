/*
 * Checks how ShaderLibrary derives shader features and terrain layers from a material's shader,
 * textures and properties. The tests build materials and read the answers directly, without
 * drawing or opening a window.
 */
namespace BikeRace.Engine.Raylib.Tests;

public class ShaderChoiceTests
{
    private static readonly Texture2D Texture = new(2, 2, "Check");

    /// <summary>
    /// Columns are shader name, whether a texture is set, gloss (null leaves the property
    /// untouched), pixel lights, and the expected flags as a number. An untouched Standard material
    /// has a highlight; gloss 0 or pixel lights off removes it, and Unlit/Color ignores even a
    /// texture that is set.
    /// </summary>
    public static TheoryData<string, bool, float?, bool, int> Materials => new()
    {
        { "Standard", true, null, true, (int)(ShaderFeatures.Textured | ShaderFeatures.Specular) },
        { "Standard", false, null, true, (int)ShaderFeatures.Specular },
        { "Standard", true, 0f, true, (int)ShaderFeatures.Textured },
        { "Standard", true, 0.8f, false, (int)ShaderFeatures.Textured },
        { "Transparent/Diffuse", false, 0f, true, (int)ShaderFeatures.None },
        { "Unlit/Color", true, 0f, true, (int)ShaderFeatures.None },
        { "Unlit/Texture", true, 0f, true, (int)ShaderFeatures.Textured },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void AMaterialGetsTheTextureSampleAndHighlightOnlyWhenItUsesThem(string shader, bool textured, float? gloss, bool pixelLights, int expected)
    {
        var material = new Material(Shader.Find(shader)) { MainTexture = textured ? Texture : null };
        if (gloss is { } g) material.SetFloat("_Glossiness", g);

        Assert.Equal((ShaderFeatures)expected, ShaderLibrary.FeaturesOf(material, pixelLights));
    }

    [Fact]
    public void AMaterialMarkedForVertexGlossGetsItAndStillItsHighlight()
    {
        var material = new Material(Shader.Standard);
        material.SetFloat(ShaderLibrary.VertexGlossProperty, 1f);

        Assert.Equal(ShaderFeatures.Specular | ShaderFeatures.VertexGloss, ShaderLibrary.FeaturesOf(material, pixelLights: true));
    }

    /// <summary>
    /// The result is the highest textured layer plus one, so a gap still counts: layers 0 and 3
    /// give 4. With no textures it is 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 0, 3 }, 4)]
    public void ATerrainBlendsUpToItsLastLayerWithATexture(int[] layersWithTexture, int expected)
    {
        var material = new Material(Shader.Find("Terrain/Splat"));
        foreach (int layer in layersWithTexture) material.SetTexture("_Splat" + layer, Texture);

        Assert.Equal(expected, ShaderLibrary.TerrainLayersOf(material));
    }

    /// <summary>
    /// Bit n stands for layer n. Without a mask, two textured layers give binary 11 = 3; a mask of
    /// 5 picks layers 0 and 2. A mask of 0 counts as none and gives all four layers, 15. A mask of
    /// 99 with one textured layer gives 1, since bits for absent layers drop out.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 3)]
    [InlineData(5f, 4, 5)]
    [InlineData(0f, 4, 15)]
    [InlineData(99f, 1, 1)]
    public void ATerrainChunkSamplesTheLayersOfItsMaskElseAllItHas(float? mask, int layersWithTexture, int expected)
    {
        var material = new Material(Shader.Find("Terrain/Splat"));
        for (int layer = 0; layer < layersWithTexture; layer++) material.SetTexture("_Splat" + layer, Texture);
        if (mask is { } m) material.SetFloat(Terrain.LayerMaskProperty, m);

        Assert.Equal(expected, ShaderLibrary.TerrainLayerMaskOf(material));
    }
}
