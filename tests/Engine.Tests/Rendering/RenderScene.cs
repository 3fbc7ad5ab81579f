/*
 * Sets up what the drawing tests need: a recording backend plugged into the current render system,
 * a camera and named boxes. Tests create their engine fixture first, then attach the backend
 * before running frames.
 */
namespace BikeRace.Engine.Tests.Rendering;

/// <summary>Builders for small drawing scenes: a camera and named boxes whose material carries the object's name.</summary>
internal static class RenderScene
{
    public static RecordingBackend Attach()
    {
        var backend = new RecordingBackend();
        RenderSystem.Current.Backend = backend;
        return backend;
    }

    public static Camera Camera(string name = "Cam", Vector3? position = null, float depth = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position ?? Vector3.Zero;
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    public static SceneObject Box(string name, Vector3 position, string shader = "Standard", float alpha = 1f)
    {
        // The backend records a mesh draw by its material's name, so naming the material after the
        // box makes the box identifiable in the recorded lists.
        var material = new Material(Shader.Find(shader), name) { Color = Color.White.WithAlpha(alpha) };
        var obj = Primitives.CreateObject(PrimitiveType.Box, name, material);
        obj.Transform.Position = position;
        return obj;
    }
}
