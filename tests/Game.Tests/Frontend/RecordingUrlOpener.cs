namespace BikeRace.Game.Tests.Frontend;

/// <summary>Stands in for the desktop's browser while installed: records every address it is asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener, IDisposable
{
    private readonly IUrlOpener previous = App.UrlOpener;

    public RecordingUrlOpener() => App.UrlOpener = this;

    public List<string> Opened { get; } = new();

    public bool Open(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        return true;
    }

    public void Dispose() => App.UrlOpener = previous;
}
