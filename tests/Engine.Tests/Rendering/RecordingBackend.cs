namespace BikeRace.Engine.Tests.Rendering;

/// <summary>A drawing backend that writes down what it was asked to draw, per camera pass.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    public List<string> Calls { get; } = new();

    /// <summary>Names of the objects drawn in each pass, keyed by camera object name.</summary>
    public List<(string Camera, List<string> Drawn)> Passes { get; } = new();

    /// <summary>Every mesh drawn, with its sub-mesh and transform, over all passes.</summary>
    public List<(Mesh Mesh, int SubMesh, Matrix4x4 World)> Meshes { get; } = new();

    public List<string> Drawn(string camera) => Passes.Last(p => p.Camera == camera).Drawn;

    public void BeginCamera(in CameraPass pass)
    {
        Passes.Add((pass.Camera.Name, new List<string>()));
        Calls.Add("begin " + pass.Camera.Name);
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld)
    {
        Meshes.Add((mesh, subMesh, localToWorld));
        Record(material.Name);
    }

    public void DrawParticles(ParticleEmitter emitter) => Record(emitter.Name);

    public void DrawText(TextMesh3D text) => Record(text.Name);

    public void BeginTransparent() => Calls.Add("transparent");

    public void EndCamera() => Calls.Add("end");

    public void BeginOverlays() => Calls.Add("overlays");

    private void Record(string name)
    {
        Passes[^1].Drawn.Add(name);
        Calls.Add(name);
    }
}
