namespace BikeRace.Engine;

/// <summary>The built-in shader programs the drawing backend implements.</summary>
internal enum ShaderKind
{
    Standard,
    TransparentDiffuse,
    VertexColorAlpha,
    ReflectivePlanar,
    UnlitColor,
    UnlitTexture,
    UnlitTransparent,
    TerrainSplat,
    Particles,
}
