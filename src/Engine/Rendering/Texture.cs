namespace BikeRace.Engine;

/// <summary>Something a material can sample: a texture made in code or a render target.</summary>
public abstract class Texture
{
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Repeat;

    protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "";

    /// <summary>Width in texels (at least 1).</summary>
    public int Width { get; protected set; }

    /// <summary>Height in texels (at least 1).</summary>
    public int Height { get; protected set; }

    /// <summary>Sampling between texels. Default: bilinear.</summary>
    public FilterMode FilterMode
    {
        get => filter;
        set
        {
            if (filter == value) return;
            filter = value;
            SamplerVersion++;
        }
    }

    /// <summary>Behaviour outside 0..1. Default: repeat.</summary>
    public TextureWrapMode WrapMode
    {
        get => wrap;
        set
        {
            if (wrap == value) return;
            wrap = value;
            SamplerVersion++;
        }
    }

    /// <summary>Bumped when filter or wrap change, so the backend re-applies its sampler state.</summary>
    internal int SamplerVersion { get; private set; }

    /// <summary>The drawing backend's GPU copy; null until first drawn.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} ({GetType().Name} {Width}x{Height})";
}
