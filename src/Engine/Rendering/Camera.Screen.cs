namespace BikeRace.Engine;

public sealed partial class Camera
{
    /// <summary>
    /// Where a world point appears: x and y in pixels of the target (or screen) from the top-left
    /// corner, z its distance in front of the camera in world units (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        var r = PixelRect;
        return new Vector3(r.X + (nx * 0.5f + 0.5f) * r.Width, r.Y + (0.5f - ny * 0.5f) * r.Height, -eye.Z);
    }

    /// <summary>A world ray from the near plane through a pixel position (top-left origin, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float nx = r.Width > 0 ? (screen.X - r.X) / r.Width * 2f - 1f : 0f;
        float ny = r.Height > 0 ? 1f - (screen.Y - r.Y) / r.Height * 2f : 0f;
        if (!Matrix4x4.Invert(WorldToClipMatrix, out var clipToWorld))
            return new Ray(Transform.Position, Transform.Forward);
        var near = Unproject(new Vector4(nx, ny, -1f, 1f), clipToWorld);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), clipToWorld);
        return new Ray(near, far - near);
    }

    private static Vector3 Unproject(Vector4 clip, in Matrix4x4 clipToWorld)
    {
        var p = Vector4.Transform(clip, clipToWorld);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
