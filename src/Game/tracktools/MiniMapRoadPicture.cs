namespace Vantor;

/// <summary>
/// The ground of the minimap as its camera would show it, painted as UI instead of a camera pass:
/// the road copy of <see cref="miniMap"/> drawn once into an image (again when the copy is
/// rebuilt), then each frame one quad over the viewport sampling that image where the camera looks.
/// Shows only while <see cref="camera"/> is live.
/// </summary>
public sealed class MiniMapRoadPicture : UiShape
{
    public MiniMap? miniMap;

    /// <summary>The minimap camera: its pose, size and background colour; it draws no pass of its own.</summary>
    public Camera? camera;

    private SceneObject? drawnRoad;
    private MiniMapRoadImage? image;

    /// <summary>The image of the road copy; null until one has been drawn.</summary>
    public MiniMapRoadImage? Image => image;

    protected override void BuildShape(UiTriangleList triangles, UiRect rect)
    {
        if (camera is null || !camera.IsActiveAndEnabled) return;
        DrawRoadWhenNew();
        var projection = new MiniMapProjection(camera, rect);
        var corners = (stackalloc Vector2[] { rect.Min, new Vector2(rect.Right, rect.Y), rect.Max, new Vector2(rect.X, rect.Bottom) });
        var color = image is null ? camera.BackgroundColor : Color.White;
        Span<Vector2> uv = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) uv[i] = image?.UvOf(projection.ToGround(corners[i])) ?? Vector2.Zero;
        triangles.Add(corners[0], uv[0], color);
        triangles.Add(corners[1], uv[1], color);
        triangles.Add(corners[2], uv[2], color);
        triangles.Add(corners[0], uv[0], color);
        triangles.Add(corners[2], uv[2], color);
        triangles.Add(corners[3], uv[3], color);
    }

    private void DrawRoadWhenNew()
    {
        var road = miniMap?.TargetContainer?.Transform.Find("RoadMinimap")?.Owner;
        if (ReferenceEquals(road, drawnRoad)) return;
        drawnRoad = road;
        image = road is null ? null : MiniMapRoadImage.Draw(road, camera!.BackgroundColor);
        Texture = image?.Texture;
    }
}
