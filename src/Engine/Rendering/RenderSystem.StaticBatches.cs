namespace BikeRace.Engine;

public sealed partial class RenderSystem
{
    private List<StaticBatch> staticBatches = new();
    private bool staticDirty;

    /// <summary>Merged static meshes drawn now (see <see cref="MeshRenderer.IsStatic"/>).</summary>
    public int StaticBatchCount => staticBatches.Count;

    /// <summary>A static renderer came or went: the merged meshes are rebuilt before the next frame draws.</summary>
    internal void StaticChanged() => staticDirty = true;

    /// <summary>
    /// Rebuilds the merged static meshes when static renderers came or went, once no scene is half
    /// built (a staged load adds its objects at activation); the meshes replaced free their GPU copies.
    /// </summary>
    private void RefreshStaticBatches()
    {
        if (!staticDirty || Runtime.CurrentOrNull?.BuildingScene is not null) return;
        staticDirty = false;
        foreach (var batch in staticBatches) batch.Mesh.Release();
        staticBatches = StaticBatcher.Build(Renderers);
    }

    private void CollectStatic(PassLists lists, int mask, in Frustum frustum, Vector3 eye)
    {
        foreach (var batch in staticBatches)
        {
            if ((mask & (1 << batch.Layer)) == 0) { Stats.Culled++; continue; }
            var box = batch.Bounds;
            if (!frustum.Intersects(box)) { Stats.Culled++; continue; }
            Add(lists, DrawKind.Mesh, batch.Mesh, 0, batch.Material, Matrix4x4.Identity, box, eye, batch);
        }
    }
}
