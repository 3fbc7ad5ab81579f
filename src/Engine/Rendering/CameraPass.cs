using System.Drawing;

namespace BikeRace.Engine;

/// <summary>Everything the backend needs to start drawing one camera.</summary>
public readonly struct CameraPass
{
    public required Camera Camera { get; init; }

    /// <summary>World to GL eye space (row-vector convention).</summary>
    public required Matrix4x4 View { get; init; }

    /// <summary>Eye to clip space (row-vector convention, GL depth range).</summary>
    public required Matrix4x4 Projection { get; init; }

    /// <summary>Camera position in world space.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>Target rectangle in pixels from the top-left corner of the target.</summary>
    public required RectangleF PixelRect { get; init; }

    /// <summary>Null draws to the screen.</summary>
    public RenderTexture? Target { get; init; }

    public required CameraClearFlags ClearFlags { get; init; }

    public required Color Background { get; init; }

    /// <summary>Front faces are culled instead of back faces (mirrored views flip triangle winding).</summary>
    public bool InvertCulling { get; init; }

    public required RenderEnvironment Environment { get; init; }

    /// <summary>The sun: the light of <see cref="RenderSettings.Sun"/> or the brightest enabled one; null draws ambient light only.</summary>
    public Light? Sun { get; init; }

    /// <summary>0 drops the specular highlight.</summary>
    public int PixelLightCount { get; init; }
}
