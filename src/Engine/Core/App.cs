namespace BikeRace.Engine;

/// <summary>Quitting and opening web addresses.</summary>
public static class App
{
    /// <summary>Asks the main loop to end after the current frame (the store is saved on the way out).</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>The opener used for web addresses; tests replace it.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new DesktopUrlOpener();

    /// <summary>
    /// Opens an http or https address in the desktop's browser. Anything else (file paths, other
    /// schemes, malformed text) is refused with a warning, so stored or designer text can never
    /// start a program.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        return UrlOpener.Open(uri);
    }
}
