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
                bool mipmapped = plain.FilterMode == FilterMode.Trilinear;
                // A mipmapped texture is loaded anew with all its levels.
                if (Texture.Id != 0 && (mipmapped || Texture.Width != plain.Width || Texture.Height != plain.Height)) Dispose();
                if (Texture.Id == 0) Load(plain, mipmapped);
                else
                    fixed (Color32* p = plain.Pixels)
                        Rlgl.UpdateTexture(Texture.Id, 0, 0, plain.Width, plain.Height, PixelFormat.UncompressedR8G8B8A8, p);
                pixelVersion = plain.PixelVersion;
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

    private unsafe void Load(Engine.Texture2D plain, bool mipmapped)
    {
        int levels = mipmapped ? MipChain.Levels(plain.Width, plain.Height) : 1;
        var pixels = mipmapped ? MipChain.Build(plain.Pixels, plain.Width, plain.Height) : plain.Pixels;
        fixed (Color32* p = pixels)
        {
            uint id = Rlgl.LoadTexture(p, plain.Width, plain.Height, PixelFormat.UncompressedR8G8B8A8, levels);
            Texture = new Raylib_cs.Texture2D { Id = id, Width = plain.Width, Height = plain.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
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
