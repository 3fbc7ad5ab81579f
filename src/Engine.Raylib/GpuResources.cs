namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The GPU copies of engine meshes and textures, made on first draw and kept on the engine object
/// (no look-up per draw). Copies whose engine object was garbage collected are freed by
/// <see cref="Sweep"/>.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private static int nextGeneration;

    private readonly List<GpuMesh> meshes = new();
    private readonly List<GpuTexture> textures = new();

    public int Generation { get; } = Interlocked.Increment(ref nextGeneration);

    /// <summary>The up-to-date GPU mesh, or null when the mesh has nothing to draw.</summary>
    public GpuMesh? Mesh(Mesh mesh)
    {
        if (mesh.BackendHandle is not GpuMesh gpu || gpu.Generation != Generation)
        {
            gpu = new GpuMesh(mesh, Generation);
            mesh.BackendHandle = gpu;
            meshes.Add(gpu);
        }
        return gpu.Sync(mesh) ? gpu : null;
    }

    /// <summary>The up-to-date GPU texture.</summary>
    public GpuTexture Texture(Engine.Texture texture)
    {
        if (texture.BackendHandle is not GpuTexture gpu || gpu.Generation != Generation)
        {
            gpu = new GpuTexture(texture, Generation);
            texture.BackendHandle = gpu;
            textures.Add(gpu);
        }
        gpu.Sync(texture);
        return gpu;
    }

    /// <summary>Frees the GPU images of render textures released since the last frame.</summary>
    public void FreeReleasedTargets()
    {
        foreach (var t in textures)
            if (t.IsTarget && t.Source.TryGetTarget(out var source) && source is RenderTexture { Released: true } target)
            {
                t.Dispose();
                target.Released = false;
            }
    }

    /// <summary>Frees the GPU copies of engine objects that no longer exist.</summary>
    public void Sweep()
    {
        meshes.RemoveAll(m =>
        {
            if (m.Source.TryGetTarget(out _)) return false;
            m.Dispose();
            return true;
        });
        textures.RemoveAll(t =>
        {
            if (t.Source.TryGetTarget(out _)) return false;
            t.Dispose();
            return true;
        });
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        foreach (var t in textures) t.Dispose();
        meshes.Clear();
        textures.Clear();
    }
}
