namespace BikeRace.Engine;

/// <summary>
/// One graphics quality preset: what each costs is real (distance drawn, particles simulated and
/// drawn, reflection texture texels, specular lighting, terrain and scenery triangles).
/// </summary>
/// <param name="Name">Shown in the settings menu.</param>
/// <param name="DrawDistance">Perspective cameras draw no farther than this, in world units.</param>
/// <param name="ParticleFraction">Share (0..1] of requested particles that are emitted, and of each emitter's maximum.</param>
/// <param name="MaxReflectionSize">Largest reflection texture side in texels; mirrors clamp their size to it.</param>
/// <param name="PixelLightCount">0 draws lit surfaces without the sun's specular highlight.</param>
/// <param name="TerrainMeshStep">Height-map samples per terrain mesh vertex (1 = every sample).</param>
/// <param name="DetailDistanceScale">Multiplies the distance from which renderers switch to their far mesh (above 0).</param>
public sealed record QualityLevel(
    string Name,
    float DrawDistance,
    float ParticleFraction,
    int MaxReflectionSize,
    int PixelLightCount,
    int TerrainMeshStep,
    float DetailDistanceScale);
