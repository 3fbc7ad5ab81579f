namespace BikeRace.Engine;

public sealed partial class Camera
{
    /// <summary>
    /// Whether the render system draws a pass of the scene for this camera while it is enabled.
    /// Turned off, the camera stays live for the code that reads it (its enabled state, viewport
    /// and matrices) while something cheaper paints its picture, e.g. UI over a pre-drawn image.
    /// <see cref="Render"/> still draws it. Default true.
    /// </summary>
    public bool DrawsScene { get; set; } = true;
}
