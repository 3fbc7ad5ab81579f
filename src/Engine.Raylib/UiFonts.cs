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

    private static Task<FontRaster?[]>? preparing;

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

    /// <summary>
    /// Starts rasterising the atlases on workers, so they are ready (or nearly) by the time the
    /// window's graphics context is up and <see cref="Load"/> uploads them.
    /// </summary>
    public static void PrepareInBackground() => preparing ??= Task.Run(RasteriseAll);

    /// <summary>The UI's fonts, rasterised before (<see cref="PrepareInBackground"/>) or now, uploaded; needs the graphics context.</summary>
    public static UiFonts Load()
    {
        var rasters = (preparing ?? Task.Run(RasteriseAll)).GetAwaiter().GetResult();
        preparing = null;
        var regularLarge = RaylibUiFont.FromRaster(rasters[0]);
        var regularSmall = RaylibUiFont.FromRaster(rasters[1]);
        var boldLarge = RaylibUiFont.FromRaster(rasters[2]);
        var boldSmall = RaylibUiFont.FromRaster(rasters[3]);
        if (regularLarge is null)
        {
            foreach (var unused in new[] { regularSmall, boldLarge, boldSmall }) unused?.Dispose();
            Log.Info("DejaVu Sans not found; the UI uses the built-in font");
            var builtIn = RaylibUiFont.BuiltIn();
            return new UiFonts(builtIn, builtIn, builtIn, builtIn);
        }
        if (boldLarge is null)
        {
            boldSmall?.Dispose();
            boldSmall = null;
        }
        regularSmall ??= regularLarge;
        return new UiFonts(regularSmall, regularLarge, boldSmall ?? boldLarge ?? regularSmall, boldLarge ?? regularLarge);
    }

    /// <summary>The four atlases in the order <see cref="Load"/> takes them: regular large and small, bold large and small.</summary>
    private static FontRaster?[] RasteriseAll()
    {
        string? regular = Find("DejaVuSans.ttf");
        string? bold = Find("DejaVuSans-Bold.ttf");
        var jobs = new (string? Path, int Size)[] { (regular, LargeSize), (regular, SmallSize), (bold, LargeSize), (bold, SmallSize) };
        var rasters = new FontRaster?[jobs.Length];
        Parallel.For(0, jobs.Length, i => rasters[i] = jobs[i].Path is { } path ? FontRaster.Rasterise(path, jobs[i].Size, RaylibUiFont.Codepoints) : null);
        return rasters;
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
