namespace BikeRace.Content.Demo;

/// <summary>
/// A puddle that mirrors the scene: before a camera draws it, a hidden camera renders the view
/// reflected in the puddle's plane (near plane tilted onto the water so nothing below leaks in) into
/// the material's "_ReflectionTex".
/// </summary>
public sealed class DemoMirror : Behaviour, IBeforeRender
{
    private const float ClipOffset = 0.02f;

    [ThreadStatic] private static bool rendering;

    private Camera? reflection;
    private RenderTexture? texture;

    /// <summary>Side of the reflection texture before the quality cap, in texels. Default 256.</summary>
    public int TextureSize = 256;

    public void OnBeforeRender(Camera camera)
    {
        var renderer = GetComponent<MeshRenderer>();
        // Only views of the screen get a reflection: the big screen's feed shows last frame's.
        if (rendering || camera.TargetTexture is not null || renderer?.SharedMaterial is not { } material) return;
        rendering = true;
        try
        {
            int size = Math.Min(TextureSize, Quality.Current.MaxReflectionSize);
            if (texture is null || texture.Width != size)
            {
                texture?.Release();
                texture = new RenderTexture(size, size, 16, "DemoMirror");
            }
            reflection ??= HiddenCamera();
            var normal = Transform.Up;
            var point = Transform.Position;
            var mirror = Reflect(new Vector4(normal, -Vector3.Dot(normal, point) - ClipOffset));
            reflection.ClearFlags = camera.ClearFlags;
            reflection.BackgroundColor = camera.BackgroundColor;
            reflection.TargetTexture = texture;
            reflection.WorldToCameraMatrix = mirror * camera.WorldToCameraMatrix;
            reflection.ProjectionMatrix = camera.CalculateObliqueMatrix(EyePlane(reflection.WorldToCameraMatrix, point, normal));
            Graphics.InvertCulling = true;
            reflection.Render();
            Graphics.InvertCulling = false;
            material.SetTexture("_ReflectionTex", texture);
        }
        finally
        {
            rendering = false;
        }
    }

    private Camera HiddenCamera()
    {
        var obj = new SceneObject("Mirror Camera", Owner);
        var camera = obj.AddComponent<Camera>();
        camera.Enabled = false;
        return camera;
    }

    /// <summary>The plane through <paramref name="point"/> with <paramref name="normal"/>, in the eye space of <paramref name="view"/>.</summary>
    private static Vector4 EyePlane(in Matrix4x4 view, Vector3 point, Vector3 normal)
    {
        var p = Vector3.Transform(point + normal * ClipOffset, view);
        var n = Vector3.Normalize(Vector3.TransformNormal(normal, view));
        return new Vector4(n, -Vector3.Dot(p, n));
    }

    /// <summary>Reflection in the plane (a, b, c, d), row-vector form.</summary>
    private static Matrix4x4 Reflect(Vector4 p) => new(
        1 - 2 * p.X * p.X, -2 * p.X * p.Y, -2 * p.X * p.Z, 0,
        -2 * p.X * p.Y, 1 - 2 * p.Y * p.Y, -2 * p.Y * p.Z, 0,
        -2 * p.X * p.Z, -2 * p.Y * p.Z, 1 - 2 * p.Z * p.Z, 0,
        -2 * p.X * p.W, -2 * p.Y * p.W, -2 * p.Z * p.W, 1);
}
