namespace Vantor;

/// <summary>
/// The top-down minimap: a rig that follows player 1 carrying a camera that draws only the
/// "MiniMapLayer", arrows over the players, circles over the opponents, and a flat copy of the
/// road in one colour. <see cref="Init"/> builds the markers and the road copy.
/// </summary>
public sealed partial class MiniMap : Behaviour
{
    public const string LayerName = "MiniMapLayer";
    public const string RoadPieceName = "Collider-Road";
    public const string MissingLayerError = "Layer MiniMapLayer must be assigned in Layer Manager.";

    public Transform? player1;
    public Transform? player2;
    public Transform?[] opponents = Array.Empty<Transform?>();

    /// <summary>Height of the minimap rig above the ground plane.</summary>
    public int miniMapScale = 260;

    /// <summary>Size of the minimap frame: <see cref="miniObj"/> is scaled to this + 0.5 across.</summary>
    public float miniMapSize = 0.5f;

    public SceneObject? miniMapTargetCircle;
    public SceneObject? miniMapTargetArrow1;
    public SceneObject? miniMapTargetArrow2;

    /// <summary>The follow rig; its child named "Camera" is the minimap camera.</summary>
    public SceneObject? miniMapCamera;

    public SceneObject? miniObj;
    public Material? colorRoad;

    private SceneObject? miniMapSpritePlayer1;
    private SceneObject? miniMapSpritePlayer2;
    private SceneObject?[] miniMapSpriteOpponents = Array.Empty<SceneObject?>();
    private SceneObject? miniMapTargetContainer;
    private int layer = -1;

    /// <summary>The "TargetContainer" <see cref="Init"/> made; null before.</summary>
    public SceneObject? TargetContainer => miniMapTargetContainer;

    /// <summary>The marker of opponent <paramref name="i"/>; null when there is none.</summary>
    public SceneObject? OpponentMarker(int i) => i >= 0 && i < miniMapSpriteOpponents.Length && miniMapSpriteOpponents[i].Exists() ? miniMapSpriteOpponents[i] : null;

    public SceneObject? Player1Marker => miniMapSpritePlayer1.Exists() ? miniMapSpritePlayer1 : null;

    protected override void OnCreate()
    {
        ScaleFrame();
        layer = Layers.NameToLayer(LayerName);
        if (layer < 0)
        {
            Log.Error(MissingLayerError);
            Enabled = false;
        }
    }

    /// <summary>Moves the markers; a run nobody sees has no map to move them on.</summary>
    protected override void OnAfterFrame()
    {
        if (layer < 0 || !Runtime.IsPresenting) return;
        ScaleFrame();
        if (!miniMapTargetContainer.Exists()) return;
        FollowPlayer1();
        FollowPlayer2();
        FollowOpponents();
    }

    /// <summary>Builds the marker container afresh under this object, then the road copy, the camera masks and the markers.</summary>
    public void Init()
    {
        if (layer < 0) return;
        var earlier = Transform.Find("TargetContainer");
        if (earlier is not null) SceneObject.DestroyImmediate(earlier.Owner);
        miniMapSpritePlayer1 = null;
        miniMapSpritePlayer2 = null;
        miniMapSpriteOpponents = Array.Empty<SceneObject?>();
        miniMapTargetContainer = new SceneObject("TargetContainer", Owner);
        RoadForMinimapLayer();
        CheckCameras();
        DefinePlayer1();
        DefinePlayer2();
        DefinePlayerOponents();
    }

    /// <summary>Replaces the road copy: every "Collider-Road" piece copied 0.1 lower, drawn in <see cref="colorRoad"/> on the minimap layer.</summary>
    public void RoadForMinimapLayer()
    {
        if (!miniMapTargetContainer.Exists()) return;
        var earlier = miniMapTargetContainer!.Transform.Find("RoadMinimap");
        if (earlier is not null) SceneObject.DestroyImmediate(earlier.Owner);
        var road = new SceneObject("RoadMinimap", miniMapTargetContainer);
        var pieces = SceneObject.Walk().Where(o => o.Name == RoadPieceName).ToList();
        foreach (var piece in pieces)
        {
            var copy = SceneObject.Instantiate(piece, piece.Transform.Position - Vector3.UnitY * 0.1f, piece.Transform.Rotation, road.Transform);
            copy.Layer = layer;
            var collider = copy.GetComponent<MeshCollider>();
            if (collider is not null) SceneObject.DestroyImmediate(collider);
            var renderer = copy.GetComponent<MeshRenderer>() ?? copy.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = colorRoad;
        }
    }

    /// <summary>Takes the minimap layer out of every camera, then gives the rig's "Camera" that layer alone.</summary>
    public void CheckCameras()
    {
        if (layer < 0) return;
        foreach (var camera in SceneObject.FindComponents<Camera>(includeInactive: true))
            camera.CullingMask &= ~(1 << layer);
        var own = miniMapCamera?.Transform.Find("Camera")?.Owner.GetComponent<Camera>();
        if (own is not null) own.CullingMask = 1 << layer;
    }

    public void DefinePlayer1()
    {
        if (player1 is null || miniMapSpritePlayer1.Exists()) return;
        miniMapSpritePlayer1 = Marker(miniMapTargetArrow1, miniMapTargetContainer);
        CheckCameras();
    }

    public void DefinePlayer2()
    {
        if (player2 is null || miniMapSpritePlayer2.Exists()) return;
        miniMapSpritePlayer2 = Marker(miniMapTargetArrow2, miniMapTargetContainer);
        CheckCameras();
    }

    /// <summary>Replaces the opponents' markers: one circle per opponent under "OpponentsMarks".</summary>
    public void DefinePlayerOponents()
    {
        if (!miniMapTargetContainer.Exists()) return;
        var earlier = miniMapTargetContainer!.Transform.Find("OpponentsMarks");
        if (earlier is not null) SceneObject.DestroyImmediate(earlier.Owner);
        var marks = new SceneObject("OpponentsMarks", miniMapTargetContainer);
        miniMapSpriteOpponents = new SceneObject?[opponents.Length];
        for (int i = 0; i < opponents.Length; i++) miniMapSpriteOpponents[i] = Marker(miniMapTargetCircle, marks);
        CheckCameras();
    }
}
