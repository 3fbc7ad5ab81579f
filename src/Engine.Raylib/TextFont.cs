using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The font of 3D texts: DejaVu Sans Bold when the system has it (Latin-1 glyphs rasterised at
/// 64 px), raylib's built-in font otherwise.
/// </summary>
internal sealed class TextFont : IDisposable
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private readonly bool owned;

    public TextFont()
    {
        var path = Candidates.FirstOrDefault(File.Exists);
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var font = Raylib.LoadFontEx(path, 64, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Font = font;
                owned = true;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return;
            }
        }
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
