namespace BikeRace.Engine;

/// <summary>
/// A directional light (the sun): parallel rays along its object's forward axis. The lit shaders use
/// <see cref="RenderSettings.Sun"/>, or else the brightest enabled light.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Colour of the light. Default: warm white.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness multiplier, 0 or more. Default 1.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => RenderSystem.Current.Lights.Add(this);

    protected override void OnDisabled() => RenderSystem.Current.Lights.Remove(this);
}
