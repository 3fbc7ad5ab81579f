namespace BikeRace.Engine;

/// <summary>What a texture shows outside 0..1 texture coordinates.</summary>
public enum TextureWrapMode
{
    /// <summary>Tiles the texture.</summary>
    Repeat,

    /// <summary>Stretches the edge texels.</summary>
    Clamp,
}
