namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The UI's typefaces: regular and bold, each rasterised small (sharp body text) and large (crisp
/// headlines and countdowns). Layout always measures with the large atlases, and glyphs are placed
/// by those measurements whichever atlas draws them, so text never shifts between sizes.
/// </summary>
internal sealed class UiFonts : IUiFontMetrics, IDisposable
{
    /// <summary>Drawn sizes up to this many pixels use the small atlases.</summary>
    public const float SmallLimit = 40f;

    private const int SmallSize = 40;
    private const int LargeSize = 144;

    private static readonly string[] folders =
    {
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/local/share/fonts",
    };

    private readonly RaylibUiFont regularSmall, regularLarge, boldSmall, boldLarge;
    private readonly List<RaylibUiFont> loaded = new();

    private UiFonts(RaylibUiFont regularSmall, RaylibUiFont regularLarge, RaylibUiFont boldSmall, RaylibUiFont boldLarge)
    {
        this.regularSmall = regularSmall;
        this.regularLarge = regularLarge;
        this.boldSmall = boldSmall;
        this.boldLarge = boldLarge;
        foreach (var font in new[] { regularSmall, regularLarge, boldSmall, boldLarge })
            if (!loaded.Contains(font)) loaded.Add(font);
    }

    public static UiFonts Load()
    {
        string? regularPath = Find("DejaVuSans.ttf");
        string? boldPath = Find("DejaVuSans-Bold.ttf");
        var regularLarge = regularPath is null ? null : RaylibUiFont.Load(regularPath, LargeSize);
        if (regularLarge is null)
        {
            Log.Info("DejaVu Sans not found; the UI uses the built-in font");
            var builtIn = RaylibUiFont.BuiltIn();
            return new UiFonts(builtIn, builtIn, builtIn, builtIn);
        }
        var regularSmall = RaylibUiFont.Load(regularPath!, SmallSize) ?? regularLarge;
        var boldLarge = boldPath is null ? null : RaylibUiFont.Load(boldPath, LargeSize);
        var boldSmall = boldLarge is null ? null : RaylibUiFont.Load(boldPath!, SmallSize);
        return new UiFonts(regularSmall, regularLarge, boldSmall ?? boldLarge ?? regularSmall, boldLarge ?? regularLarge);
    }

    /// <summary>The atlas that draws <paramref name="style"/> best at <paramref name="pixelSize"/> pixels.</summary>
    public RaylibUiFont Atlas(FontStyle style, float pixelSize)
    {
        bool small = pixelSize <= SmallLimit;
        return style == FontStyle.Bold ? small ? boldSmall : boldLarge : small ? regularSmall : regularLarge;
    }

    /// <summary>The atlas whose advances define the layout of <paramref name="style"/>.</summary>
    public RaylibUiFont Measure(FontStyle style) => style == FontStyle.Bold ? boldLarge : regularLarge;

    public float Advance(char c, float fontSize, FontStyle style) => Measure(style).AdvancePerUnit(c) * fontSize;

    public float LineHeight(float fontSize) => fontSize;

    public void Dispose()
    {
        foreach (var font in loaded) font.Dispose();
        loaded.Clear();
    }

    private static string? Find(string file)
    {
        foreach (var folder in folders)
        {
            string path = Path.Combine(folder, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
