namespace BikeRace.Engine.Raylib.Tests;

/// <summary>A runtime with an empty scene drawn into a fresh 320 × 180 window, closed at the end of the test.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture(int width = 320, int height = 180)
    {
        Runtime = new Runtime();
        Runtime.NewEmptyScene("WindowTest");
        Runtime.ThrowHookExceptions = true;
        Window = RaylibWindow.Open(new WindowOptions { Width = width, Height = height, VSync = false, Resizable = false });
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
        // The scene is torn down while its window still exists, then the window goes.
        Runtime.ThrowHookExceptions = false;
        Runtime.Dispose();
        Window.Dispose();
    }
}
