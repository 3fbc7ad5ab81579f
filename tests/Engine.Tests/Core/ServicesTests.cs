/*
 * Covers three static services: opening web addresses, the resource registry and the quit request.
 * RecordingOpener takes the place of the usual opener, so nothing is really opened and the test
 * can count what App.OpenUrl lets through.
 */
namespace BikeRace.Engine.Tests.Core;

public class ServicesTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> opened = new();

        public bool Open(Uri address)
        {
            opened.Add(address);
            return true;
        }
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("not a url", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opens)
    {
        var previous = App.UrlOpener;
        var opener = new RecordingOpener();
        App.UrlOpener = opener;
        // Captured log entries are static and could hold a Refused warning from an earlier case,
        // which would upset the check below.
        Log.ClearCaptured();
        try
        {
            Assert.Equal(opens, App.OpenUrl(url));
            Assert.Equal(opens ? 1 : 0, opener.opened.Count);
            Assert.Equal(!opens, Log.Captured.Any(e => e.Level == LogLevel.Warning && e.Text.Contains("Refused")));
        }
        finally
        {
            // App.UrlOpener is shared by the whole process, so the previous one goes back even
            // when an assert throws.
            App.UrlOpener = previous;
        }
    }

    [Fact]
    public void ResourcesBuildTemplatesOnceAndListThemByFolder()
    {
        using var fx = new EngineFixture();
        int builds = 0;
        Resources.RegisterTemplate("TestBikes/A", () => { builds++; return SceneObject.CreateTemplate("A"); });
        Resources.RegisterTemplate("TestBikes/B", () => SceneObject.CreateTemplate("B"));
        Resources.RegisterTemplate("Other/C", () => SceneObject.CreateTemplate("C"));
        Resources.RegisterText("TestNames", "Ann\nBea");

        Assert.Same(Resources.LoadTemplate("TestBikes/A"), Resources.LoadTemplate("TestBikes/A"));
        // LoadTemplate was called twice above, yet the factory ran once: the built template is
        // kept and returned again.
        Assert.Equal(1, builds);
        // Other/C is left out, as its name lies under another folder.
        Assert.Equal(new[] { "A", "B" }, Resources.LoadAllTemplates("TestBikes").Select(t => t.Name));
        Assert.Equal("Ann\nBea", Resources.LoadText("TestNames"));
        Assert.Null(Resources.LoadText("Missing"));
        Assert.Null(Resources.LoadTemplate("Missing"));
    }

    [Fact]
    public void QuitAsksTheLoopToEnd()
    {
        using var fx = new EngineFixture();
        Assert.False(fx.Runtime.QuitRequested);
        App.Quit();
        Assert.True(fx.Runtime.QuitRequested);
    }
}
