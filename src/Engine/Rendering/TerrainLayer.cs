namespace BikeRace.Engine;

/// <summary>One surface of a terrain (grass, dirt, asphalt): a texture tiled over the ground, tinted.</summary>
public sealed class TerrainLayer
{
    public string Name { get; set; } = "";

    /// <summary>Tiled texture; none draws the tint alone.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>World units covered by one copy of the texture, above 0. Default 10.</summary>
    public float TileSize { get; set; } = 10f;

    /// <summary>Multiplies the texture. Default white.</summary>
    public Color Tint { get; set; } = Color.White;

    public override string ToString() => Name;
}
