using System.Drawing;

namespace BikeRace.Content.Cameras;

/// <summary>Where the race scene wants its cameras.</summary>
public sealed class CameraRigOptions
{
    /// <summary>Position of the camera that frames the starting grid.</summary>
    public Vector3 GridCameraPosition { get; init; } = new(8f, 6f, -12f);

    /// <summary>Point the starting-grid camera looks at.</summary>
    public Vector3 GridCameraLookAt { get; init; } = Vector3.Zero;

    /// <summary>Trackside spots the replay camera cuts between; none leaves it still.</summary>
    public IReadOnlyList<Vector3> CinematicSpots { get; init; } = Array.Empty<Vector3>();

    /// <summary>Height of the minimap camera above the ground, in metres (where the MiniMap holds its rig).</summary>
    public float MinimapHeight { get; init; } = 260f;

    /// <summary>Half the height of the ground the minimap shows, in metres.</summary>
    public float MinimapHalfSize { get; init; } = 150f;

    /// <summary>Where on the screen the minimap is drawn, in 0..1 from the top-left corner (square at 16:9).</summary>
    public RectangleF MinimapViewport { get; init; } = new(0.835f, 0.30f, 0.15f, 0.2667f);

    /// <summary>Far plane of the race cameras, in metres.</summary>
    public float DrawDistance { get; init; } = 1500f;
}
