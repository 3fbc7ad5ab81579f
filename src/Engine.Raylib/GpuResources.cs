namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The GPU copies of engine meshes and textures, made on first draw and kept on the engine object
/// (no look-up per draw). Meshes let go by <see cref="Engine.Mesh.Release"/> are freed by
/// <see cref="FreeReleased"/> at the start of the next frame; copies whose engine object was garbage
/// collected are freed by <see cref="Sweep"/>.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private static int nextGeneration;

    private readonly HashSet<GpuMesh> meshes = new();
    private readonly List<GpuTexture> textures = new();

    public int Generation { get; } = Interlocked.Increment(ref nextGeneration);

    /// <summary>GPU meshes alive now.</summary>
    public int MeshCount => meshes.Count;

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

    /// <summary>
    /// Frees the buffers of meshes released since the last frame. A handle of an earlier window
    /// has no buffers left to free.
    /// </summary>
    public void FreeReleased()
    {
        while (GpuReleases.TryTake(out var handle))
            if (handle is GpuMesh gpu && meshes.Remove(gpu)) gpu.Dispose();
        FreeReleasedTargets();
    }

    /// <summary>Frees the GPU images of render textures released since the last frame.</summary>
    private void FreeReleasedTargets()
    {
        foreach (var t in textures)
            if (t.IsTarget && t.Source.TryGetTarget(out var source) && source is RenderTexture { Released: true } target)
            {
                t.Dispose();
                target.Released = false;
            }
    }

    /// <summary>Frees the GPU meshes whose engine mesh is gone or outside <paramref name="live"/>; the mesh uploads anew if drawn again.</summary>
    public void FreeAllBut(HashSet<Engine.Mesh> live)
    {
        meshes.RemoveWhere(m =>
        {
            bool alive = m.Source.TryGetTarget(out var mesh);
            if (alive && live.Contains(mesh!)) return false;
            if (alive && ReferenceEquals(mesh!.BackendHandle, m)) mesh.BackendHandle = null;
            m.Dispose();
            return true;
        });
    }

    /// <summary>Frees the GPU copies of engine objects that no longer exist.</summary>
    public void Sweep()
    {
        meshes.RemoveWhere(m =>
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
