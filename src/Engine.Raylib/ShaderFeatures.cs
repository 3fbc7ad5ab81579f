namespace BikeRace.Engine.RaylibBackend;

/// <summary>Optional parts of the lit and unlit programs; each combination is its own compiled program.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>Samples the main texture; without it the material and vertex colours alone make the albedo.</summary>
    Textured = 1,

    /// <summary>Adds the sun's highlight.</summary>
    Specular = 2,
}
