namespace BikeRace.Engine;

public sealed partial class RenderSystem
{
    private readonly HashSet<Mesh> liveMeshes = new();
    private bool sceneChanged = true;

    /// <summary>
    /// After a scene change (and on this module's first frame, when the window may still hold an
    /// earlier runtime's meshes), the backend drops the GPU copies of meshes no live renderer,
    /// terrain or merged batch draws, so reloading scenes leaves nothing behind.
    /// </summary>
    private void FreeMeshesOfUnloadedScenes()
    {
        if (!sceneChanged || Backend is not IMeshCache cache || Runtime.CurrentOrNull?.BuildingScene is not null) return;
        sceneChanged = false;
        liveMeshes.Clear();
        foreach (var r in Renderers)
        {
            if (r.Mesh is { } mesh) liveMeshes.Add(mesh);
            if (r.FarMesh is { } far) liveMeshes.Add(far);
        }
        foreach (var t in Terrains)
            foreach (var chunk in t.Chunks)
                foreach (var level in chunk.Levels) liveMeshes.Add(level);
        foreach (var batch in staticBatches) liveMeshes.Add(batch.Mesh);
        cache.FreeAllBut(liveMeshes);
        liveMeshes.Clear();
    }
}
