namespace BikeRace.Content.Tracks;

/// <summary>
/// Lays the road in 100 m chunks (each its own mesh, so chunks out of view are culled and no mesh
/// nears the vertex limit), with the kerbs drawn as a second material and one collider per chunk
/// on the road surface's physics material.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Samples per chunk: 100 m at 2 m spacing.</summary>
    public const int ChunkSamples = 50;

    public static SceneObject Build(TrackCorridor corridor, PhysicsMaterial surface)
    {
        var root = new SceneObject("Road");
        var road = new Material(Shader.Standard, "Road") { MainTexture = TrackTextures.Road() };
        road.SetFloat("_Glossiness", 0.18f);
        var kerb = new Material(Shader.Standard, "Kerb") { MainTexture = TrackTextures.Kerb() };
        kerb.SetFloat("_Glossiness", 0.3f);
        int n = corridor.Shape.Count;
        int chunks = (n + ChunkSamples - 1) / ChunkSamples;
        for (int c = 0; c < chunks; c++)
        {
            int first = c * ChunkSamples;
            int count = Math.Min(ChunkSamples, n - first);
            var piece = new RoadMesh(corridor, first, count);
            var chunk = new SceneObject("Road " + c.ToString("00", System.Globalization.CultureInfo.InvariantCulture), root) { Layer = Layers.Track };
            chunk.Transform.Position = piece.Origin;
            chunk.AddComponent<MeshFilter>().Mesh = piece.Draw.Build(chunk.Name);
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.SharedMaterials = new List<Material> { road, kerb };
            renderer.IsStatic = true;
            var collider = chunk.AddComponent<MeshCollider>();
            collider.SharedMesh = piece.Collision.Build(chunk.Name + " Collision");
            collider.Material = surface;
        }
        return root;
    }
}
