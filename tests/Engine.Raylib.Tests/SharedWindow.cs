namespace BikeRace.Engine.Raylib.Tests;

/// <summary>
/// The one window of the whole test run: opened by the first test that needs it and closed when the run ends.
/// Opening and closing a GL window per test is what made the native test host crash now and then.
/// </summary>
public sealed class SharedWindow : IDisposable
{
    public const int Width = 320;
    public const int Height = 180;

    private RaylibWindow? window;

    /// <summary>
    /// The window, opened on first use the way the game opens it: on a worker, its GL context then
    /// taken over by the test's thread, so every drawing test also checks that hand-over.
    /// </summary>
    public RaylibWindow Window => window ??= RaylibWindow.OpenInBackground(new WindowOptions { Width = Width, Height = Height, VSync = false, Resizable = false }).Finish();

    public void Dispose() => window?.Dispose();
}

/// <summary>Every window test belongs here, so they share the one <see cref="SharedWindow"/> and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<SharedWindow>
{
    public const string Name = "Window";
}
