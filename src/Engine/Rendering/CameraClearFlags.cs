namespace BikeRace.Engine;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clears depth and paints the sky of <see cref="RenderSettings"/>.</summary>
    Skybox,

    /// <summary>Clears depth and fills with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Clears depth only: draws over what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
