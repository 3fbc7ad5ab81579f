namespace BikeRace.Engine;

/// <summary>
/// What draws pixels. The engine culls, sorts and calls these in order for each camera: begin, opaque
/// items, begin-transparent, blended items back to front, end; then the overlays. Without a backend nothing is drawn.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Binds the target and viewport and clears as the pass says.</summary>
    void BeginCamera(in CameraPass pass);

    /// <summary>Draws one sub-mesh with a material at a world transform (row-vector convention).</summary>
    void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld);

    /// <summary>Between the opaque and the blended items (a sky is drawn here, behind what is already drawn).</summary>
    void BeginTransparent();

    /// <summary>Draws an emitter's live particles as camera-facing quads.</summary>
    void DrawParticles(ParticleEmitter emitter);

    /// <summary>Draws a 3D text.</summary>
    void DrawText(TextMesh3D text);

    void EndCamera();

    /// <summary>After every camera: prepares screen-space drawing for the overlay painters.</summary>
    void BeginOverlays();
}
