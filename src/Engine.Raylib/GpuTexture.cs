using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The GPU copy of a <see cref="Texture2D"/> or <see cref="RenderTexture"/>. Texel rows are bottom to
/// top as in the engine (v = 0 is the first row); raylib's 2D calls treat the first row as the top,
/// so 2D code drawing these flips v (a negative source height).
/// </summary>
internal sealed class GpuTexture : IDisposable
{
    private int pixelVersion = -1;
    private int samplerVersion = -1;

    public GpuTexture(Engine.Texture source, int generation)
    {
        Source = new WeakReference<Engine.Texture>(source);
        Generation = generation;
    }

    public WeakReference<Engine.Texture> Source { get; }

    public int Generation { get; }

    /// <summary>The colour texture sampled by shaders.</summary>
    public Raylib_cs.Texture2D Texture { get; private set; }

    /// <summary>The framebuffer of a render texture; 0 for a plain texture.</summary>
    public RenderTexture2D Target { get; private set; }

    public bool IsTarget => Target.Id != 0;

    /// <summary>Creates or updates the GPU image from the engine texture.</summary>
    public unsafe void Sync(Engine.Texture source)
    {
        switch (source)
        {
            case Engine.Texture2D plain when plain.PixelVersion != pixelVersion || Texture.Id == 0:
                if (Texture.Id != 0 && (Texture.Width != plain.Width || Texture.Height != plain.Height)) Dispose();
                fixed (Color32* p = plain.Pixels)
                {
                    if (Texture.Id == 0)
                    {
                        uint id = Rlgl.LoadTexture(p, plain.Width, plain.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                        Texture = new Raylib_cs.Texture2D { Id = id, Width = plain.Width, Height = plain.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    }
                    else
                    {
                        Rlgl.UpdateTexture(Texture.Id, 0, 0, plain.Width, plain.Height, PixelFormat.UncompressedR8G8B8A8, p);
                    }
                }
                pixelVersion = plain.PixelVersion;
                if (plain.FilterMode == FilterMode.Trilinear) Mipmaps();
                samplerVersion = -1;
                break;
            case Engine.RenderTexture target when Target.Id == 0 || target.Released:
                Dispose();
                target.Released = false;
                Target = Raylib.LoadRenderTexture(target.Width, target.Height);
                Texture = Target.Texture;
                samplerVersion = -1;
                break;
        }
        if (samplerVersion != source.SamplerVersion)
        {
            ApplySampler(source);
            samplerVersion = source.SamplerVersion;
        }
    }

    public void Dispose()
    {
        if (Target.Id != 0) Raylib.UnloadRenderTexture(Target);
        else if (Texture.Id != 0) Rlgl.UnloadTexture(Texture.Id);
        Target = default;
        Texture = default;
        pixelVersion = -1;
    }

    private unsafe void Mipmaps()
    {
        var t = Texture;
        Raylib.GenTextureMipmaps(ref t);
        Texture = t;
    }

    private void ApplySampler(Engine.Texture source)
    {
        Raylib.SetTextureFilter(Texture, source.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Mipmapped textures sample the one nearest level bilinearly: half the texel fetches of a
        // blend between two levels, which software GL pays on every pixel, for seams few would see.
        if (source.FilterMode == FilterMode.Trilinear && Texture.Mipmaps > 1)
            Rlgl.TextureParameters(Texture.Id, Rlgl.TEXTURE_MIN_FILTER, (int)TextureFilters.LinearMipNearest);
        Raylib.SetTextureWrap(Texture, source.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }
}
