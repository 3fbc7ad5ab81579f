namespace BikeRace.Engine;

/// <summary>The per-scene lighting, fog and sky values behind <see cref="RenderSettings"/>; reset when a scene unloads.</summary>
public sealed class RenderEnvironment
{
    public Color AmbientLight { get; set; } = new(0.38f, 0.40f, 0.46f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.62f, 0.70f, 0.80f);

    public float FogStartDistance { get; set; } = 60f;

    public float FogEndDistance { get; set; } = 400f;

    public Color SkyTopColor { get; set; } = new(0.24f, 0.45f, 0.80f);

    public Color SkyHorizonColor { get; set; } = new(0.70f, 0.80f, 0.92f);

    public Color SkyGroundColor { get; set; } = new(0.36f, 0.35f, 0.33f);

    public Light? Sun { get; set; }
}
