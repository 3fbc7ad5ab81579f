using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// The minimap on screen: a canvas under every other one (where the camera's own picture used to
/// sit, beneath the HUD and the touch controls) holding the road image and the markers, in the
/// minimap camera's viewport. The camera stays live but draws no scene pass.
/// </summary>
public static class MiniMapHudBuilder
{
    /// <summary>Below the touch controls and the HUD.</summary>
    public const int SortOrder = -10;

    public static SceneObject Build(MiniMap map, Camera camera)
    {
        camera.DrawsScene = false;
        var root = new SceneObject("MiniMap Canvas");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var view = camera.ViewportRect;
        var frame = new SceneObject("MiniMap View", root);
        frame.AddComponent<RectTransform>().Place(new Vector2(view.Left, view.Top), new Vector2(view.Right, view.Bottom), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        frame.AddComponent<RectMask>();
        var road = new SceneObject("Road", frame).AddComponent<MiniMapRoadPicture>();
        road.miniMap = map;
        road.camera = camera;
        road.RaycastTarget = false;
        var markers = new SceneObject("Markers", frame).AddComponent<MiniMapMarkerPicture>();
        markers.miniMap = map;
        markers.camera = camera;
        markers.RaycastTarget = false;
        return root;
    }
}
