using Vantor;

namespace BikeRace.Content.Cameras;

/// <summary>The cameras of a race scene as <see cref="CameraRigBuilder.Build"/> made them.</summary>
public sealed class CameraRig
{
    public required CameraManager Manager { get; init; }
    public required Camera StartingGrid { get; init; }
    public required PlayerCamera Player { get; init; }
    public required CinematicCamera Cinematic { get; init; }
    /// <summary>The top-down camera: the child "Camera" of the rig the track's MiniMap moves.</summary>
    public required Camera Minimap { get; init; }

    /// <summary>Parent of the cinematic camera's spots.</summary>
    public required SceneObject Spots { get; init; }
}
