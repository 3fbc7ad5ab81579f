namespace BikeRace.Engine.RaylibBackend;

/// <summary>Optional parts of the lit and unlit programs; each combination is its own compiled program.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>Samples the main texture; without it the material (and vertex) colour alone makes the albedo.</summary>
    Textured = 1,

    /// <summary>Adds the sun's highlight.</summary>
    Specular = 2,

    /// <summary>
    /// Multiplies by the vertex colour. Meshes whose vertices are all white leave it out, which spares
    /// the rasteriser four values to set up per triangle and interpolate per pixel.
    /// </summary>
    VertexColor = 4,

    /// <summary>
    /// Takes the highlight's gloss from the vertex colour's alpha instead of the material, so opaque
    /// parts of different plain colours and finishes share one material and one draw.
    /// </summary>
    VertexGloss = 8,
}
