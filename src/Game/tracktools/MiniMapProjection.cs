namespace Vantor;

/// <summary>
/// Where the minimap camera would put a world point inside a rectangle standing for its viewport,
/// and back: the camera's own view and projection, so a picture painted with it matches what the
/// camera would have drawn.
/// </summary>
public readonly struct MiniMapProjection
{
    private readonly Matrix4x4 worldToClip;
    private readonly Matrix4x4 clipToWorld;
    private readonly UiRect rect;

    public MiniMapProjection(Camera camera, UiRect rect)
    {
        worldToClip = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        Matrix4x4.Invert(worldToClip, out clipToWorld);
        this.rect = rect;
    }

    /// <summary>The point in the rectangle's units (y down) and its depth, -1 at the near plane to 1 at the far one.</summary>
    public Vector2 ToRect(Vector3 world, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToClip);
        float w = clip.W != 0f ? clip.W : 1f;
        depth = clip.Z / w;
        return new Vector2(rect.X + (clip.X / w * 0.5f + 0.5f) * rect.Width, rect.Y + (0.5f - clip.Y / w * 0.5f) * rect.Height);
    }

    /// <summary>The ground point (x, z) under a point of the rectangle, for a camera looking straight down.</summary>
    public Vector2 ToGround(Vector2 inRect)
    {
        float x = (inRect.X - rect.X) / rect.Width * 2f - 1f;
        float y = 1f - (inRect.Y - rect.Y) / rect.Height * 2f;
        var world = Vector4.Transform(new Vector4(x, y, 0f, 1f), clipToWorld);
        float w = world.W != 0f ? world.W : 1f;
        return new Vector2(world.X / w, world.Z / w);
    }
}
