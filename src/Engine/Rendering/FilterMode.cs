namespace BikeRace.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel: crisp, blocky.</summary>
    Point,

    /// <summary>Linear blend of the four nearest texels.</summary>
    Bilinear,

    /// <summary>Bilinear with mip maps blended (the texture gets mip maps).</summary>
    Trilinear,
}
