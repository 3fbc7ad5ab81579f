namespace BikeRace.Engine;

/// <summary>
/// A GPU image that cameras draw into (<see cref="Camera.TargetTexture"/>) and materials sample.
/// Its rows run bottom to top like every texture here; the pixels live only on the GPU.
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>A target of the given size in texels; <paramref name="depthBits"/> is 0 (no depth buffer), 16 or 24.</summary>
    public RenderTexture(int width, int height, int depthBits = 16, string name = "") : base(width, height)
    {
        if (depthBits is not (0 or 16 or 24))
            throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "Depth must be 0, 16 or 24 bits");
        DepthBits = depthBits;
        Name = name;
        WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>Bits of the depth buffer: 0, 16 or 24.</summary>
    public int DepthBits { get; }

    /// <summary>Frees the GPU image; drawing into the texture again creates a new one.</summary>
    public void Release() => Released = true;

    /// <summary>Set by <see cref="Release"/> until the backend frees the GPU image.</summary>
    internal bool Released { get; set; }
}
