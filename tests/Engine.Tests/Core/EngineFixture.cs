namespace BikeRace.Engine.Tests.Core;

/// <summary>A fresh runtime with an empty scene for one test; hook exceptions fail the test.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(string scene = "Test")
    {
        Runtime = new Runtime();
        Runtime.NewEmptyScene(scene);
        Runtime.ThrowHookExceptions = true;
        Log.ClearCaptured();
    }

    public Runtime Runtime { get; }

    public void Frames(int n, float dt = 1f / 60f) => Runtime.RunFrames(n, dt);

    public void Dispose()
    {
        Runtime.ThrowHookExceptions = false;
        Runtime.Dispose();
    }
}
