namespace BikeRace.Engine.Raylib.Tests;

/// <summary>A fresh runtime with an empty scene drawn into the test run's shared 320 × 180 window, for one test.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture(SharedWindow shared)
    {
        Runtime = new Runtime();
        Runtime.NewEmptyScene("WindowTest");
        Runtime.ThrowHookExceptions = true;
        Window = shared.Window;
        Window.Attach(Runtime);
    }

    public Runtime Runtime { get; }

    public RaylibWindow Window { get; }

    /// <summary>Runs one frame and returns the screen's pixels (top row first) before it is shown.</summary>
    public Color32[] Frame()
    {
        Window.BeginFrame();
        Runtime.RunFrame(1f / 60f);
        var pixels = Window.Renderer.ReadPixels();
        Window.Present();
        return pixels;
    }

    public static Camera Camera(Color background, Vector3 position)
    {
        var obj = new SceneObject("Camera") { Tag = "MainCamera" };
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        return camera;
    }

    public static SceneObject Box(Color color, Vector3 position, float size = 1f)
    {
        var obj = Primitives.CreateObject(PrimitiveType.Box, "Box", new Material(Shader.Find("Unlit/Color")) { Color = color });
        obj.Transform.Position = position;
        obj.Transform.LocalScale = Vector3.One * size;
        return obj;
    }

    public void Dispose()
    {
        // Only the scene goes; the window stays for the next test.
        Runtime.ThrowHookExceptions = false;
        Runtime.Dispose();
    }
}
