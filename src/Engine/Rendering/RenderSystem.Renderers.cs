namespace BikeRace.Engine;

public sealed partial class RenderSystem
{
    private readonly List<MeshRenderer> renderers = new();
    private int rendererHoles;

    /// <summary>
    /// The enabled renderers in the order they were enabled. Brake lights and the like switch on and
    /// off every few steps, so taking one out leaves a hole (found through the renderer's own slot,
    /// without a search); the holes close, keeping the order, before anyone reads the list or when
    /// an added renderer finds the list full. The first hole makes room for as many again, so a
    /// steady race neither grows the list nor closes holes often.
    /// </summary>
    internal List<MeshRenderer> Renderers
    {
        get
        {
            CloseRendererHoles();
            return renderers;
        }
    }

    internal void AddRenderer(MeshRenderer renderer)
    {
        if (rendererHoles > 0 && renderers.Count == renderers.Capacity) CloseRendererHoles();
        renderer.registeredIn = this;
        renderer.registrySlot = renderers.Count;
        renderers.Add(renderer);
    }

    internal void RemoveRenderer(MeshRenderer renderer)
    {
        int slot = renderer.registrySlot;
        if (renderer.registeredIn != this || slot < 0 || slot >= renderers.Count || renderers[slot] != renderer) return;
        if (rendererHoles == 0) renderers.EnsureCapacity(2 * renderers.Count);
        renderers[slot] = null!;
        renderer.registeredIn = null;
        renderer.registrySlot = -1;
        rendererHoles++;
    }

    private void CloseRendererHoles()
    {
        if (rendererHoles == 0) return;
        int kept = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            r.registrySlot = kept;
            renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        rendererHoles = 0;
    }
}
