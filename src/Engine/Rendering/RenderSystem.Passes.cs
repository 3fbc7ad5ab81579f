/*
 * Gathers what one camera can see, orders it and passes it to the backend. RenderCamera drives
 * each pass: Collect fills the lists through Add, CallHooks lets components react to being seen,
 * and Submit walks the sorted keys. Full items stay where they were added; only small keys holding
 * an index are sorted. Passes nest when a hook renders another camera, so each nesting level works
 * in its own PassLists. Static batches must be rebuilt before a frame's passes, because Collect
 * skips renderers marked as batched and relies on the merged meshes instead.
 */
using System.Runtime.InteropServices;

namespace BikeRace.Engine;

public sealed partial class RenderSystem
{
    /// <summary>
    /// Draws one camera now: culls by layer mask and frustum, calls the before-render hooks of the
    /// visible renderers, then hands opaque items (grouped by material, front to back) and blended
    /// items (back to front) to the backend. Mirrors may nest this up to four levels deep.
    /// </summary>
    internal void RenderCamera(Camera camera)
    {
        // The outermost pass has nesting 0, so levels 0 to 3 draw and a fifth is skipped silently.
        // This ends the recursion when two mirrors see each other.
        if (nesting >= MaxNesting || camera.IsDestroyed) return;
        while (passes.Count <= nesting) passes.Add(new PassLists());
        var lists = passes[nesting];
        lists.Clear();
        nesting++;
        var previous = Camera.Current;
        Camera.Current = camera;
        // The finally block also covers the early return without a backend and a hook that throws;
        // otherwise the nesting count would stay raised and later passes would be refused.
        try
        {
            var view = camera.WorldToCameraMatrix;
            var projection = camera.ProjectionMatrix;
            // The view matrix maps world to camera, so the translation of its inverse is the eye
            // position in the world.
            Matrix4x4.Invert(view, out var cameraToWorld);
            var position = cameraToWorld.Translation;
            // With an overridden projection the far plane is left out of the test, so nothing is
            // culled for lying beyond it.
            var frustum = new Frustum(view * projection, testFar: !camera.HasProjectionOverride);
            Collect(lists, camera.CullingMask, frustum, position, Quality.Current.DetailDistanceScale * PixelDetailOf(camera));
            // Hooks run before BeginCamera, so a nested camera finishes its own BeginCamera to
            // EndCamera sequence first and the two never interleave in the backend.
            CallHooks(lists.Visible, camera);
            Stats.CameraPasses++;
            if (Backend is null) return;
            CollectionsMarshal.AsSpan(lists.OpaqueOrder).Sort(DrawItemOrder.Opaque);
            CollectionsMarshal.AsSpan(lists.TransparentOrder).Sort(DrawItemOrder.Transparent);
            Backend.BeginCamera(new CameraPass
            {
                Camera = camera,
                View = view,
                Projection = projection,
                Position = position,
                PixelRect = camera.PixelRect,
                Target = camera.TargetTexture,
                ClearFlags = camera.ClearFlags,
                Background = camera.BackgroundColor,
                InvertCulling = Graphics.InvertCulling,
                Environment = Environment,
                Sun = ResolveSun(),
                PixelLightCount = Quality.PixelLightCount,
            });
            Submit(lists.Opaque, lists.OpaqueOrder);
            Backend.BeginTransparent();
            Submit(lists.Transparent, lists.TransparentOrder);
            Backend.EndCamera();
        }
        finally
        {
            Camera.Current = previous;
            nesting--;
        }
    }

    /// <summary>
    /// How far, relative to the screen, a camera's details stay worth their triangles: a picture a
    /// few pixels tall (a big screen's feed, a puddle's reflection) shows a shape as small at a
    /// fraction of the distance, so its far meshes take over that much sooner.
    /// </summary>
    internal static float PixelDetailOf(Camera camera) =>
        camera.TargetTexture is null ? 1f : MathF.Min(1f, camera.PixelHeight / (float)Screen.Height);

    private void Collect(PassLists lists, int mask, in Frustum frustum, Vector3 eye, float detailScale)
    {
        // Merged meshes go in first; their source renderers are passed over in the loop below, or
        // they would be drawn twice.
        CollectStatic(lists, mask, frustum, eye);
        // Indexed loops: a list enumerator over a shared generic type is not inlined in the native build.
        var renderers = Renderers;
        // Reading Renderers has closed the holes left by removed ones, so no entry is null here.
        for (int n = 0; n < renderers.Count; n++)
        {
            var r = renderers[n];
            if (r.InStaticBatch) continue;
            // The mask has one bit per layer: layer 3 is drawn when bit value 8 is set.
            if ((mask & (1 << r.Owner.Layer)) == 0) { Stats.Culled++; continue; }
            var mesh = r.Mesh;
            var materials = r.SharedMaterials;
            if (mesh is null || mesh.VertexCount == 0 || materials.Count == 0) continue;
            var world = r.Transform.LocalToWorld;
            var box = mesh.Bounds.Transform(world);
            if (!frustum.Intersects(box)) { Stats.Culled++; continue; }
            Material? single = null;
            if (r.HideWhenFar || r.FarMesh is { VertexCount: > 0 })
            {
                // Distance runs to the nearest point of the box, and is 0 with the eye inside it.
                // With a FarMeshDistance of 100 and a detailScale of 0.25, the switch comes at 25
                // units.
                bool far = Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye) >= r.FarMeshDistance * detailScale;
                if (far && r.HideWhenFar) { Stats.Culled++; continue; }
                // Without a FarMaterial, single stays null and the far mesh is drawn with the
                // renderer's ordinary materials.
                if (far && r.FarMesh is { VertexCount: > 0 } farMesh) (mesh, single) = (farMesh, r.FarMaterial);
            }
            // Only renderers that reach this point get their hooks called, which is why
            // StaticBatcher refuses to merge objects that have one.
            lists.Visible.Add(r);
            r.drawnFrame = Time.FrameCount;
            if (single is not null) Add(lists, DrawKind.Mesh, mesh, 0, single, world, box, eye, r);
            else AddPerMaterial(lists, mesh, materials, world, box, eye, r);
        }
        for (int n = 0; n < Terrains.Count; n++)
        {
            var t = Terrains[n];
            if ((mask & (1 << t.Owner.Layer)) == 0) { Stats.Culled++; continue; }
            var world = t.WorldMatrix;
            foreach (var chunk in t.Chunks)
            {
                var box = chunk.Bounds.Transform(world);
                if (!frustum.Intersects(box)) { Stats.Culled++; continue; }
                var nearest = Vector3.Clamp(eye, box.Min, box.Max);
                // The nearest point is used, so a large chunk underfoot counts as close even when
                // its centre is far away.
                int level = chunk.LevelIndexFor(Vector3.Distance(nearest, eye));
                var mesh = chunk.Levels[level];
                for (int s = 0; s < mesh.SubMeshCount; s++)
                    Add(lists, DrawKind.Mesh, mesh, s, t.MaterialFor(chunk, level, s), world, box, eye, t);
            }
        }
        for (int n = 0; n < Emitters.Count; n++)
        {
            var e = Emitters[n];
            if (e.ParticleCount == 0) continue;
            if ((mask & (1 << e.Owner.Layer)) == 0 || !frustum.Intersects(e.WorldBounds)) { Stats.Culled++; continue; }
            // No mesh or transform is passed on; the backend receives the emitter itself through
            // Source.
            Add(lists, DrawKind.Particles, null, 0, e.Material, Matrix4x4.Identity, e.WorldBounds, eye, e);
        }
        for (int n = 0; n < Texts.Count; n++)
        {
            var t = Texts[n];
            if (string.IsNullOrEmpty(t.Text)) continue;
            var box = t.WorldBounds;
            if ((mask & (1 << t.Owner.Layer)) == 0 || !frustum.Intersects(box)) { Stats.Culled++; continue; }
            Add(lists, DrawKind.Text, null, 0, null, t.Transform.LocalToWorld, box, eye, t);
        }
    }

    private static void AddPerMaterial(PassLists lists, Mesh mesh, List<Material> materials, in Matrix4x4 world, in Bounds box, Vector3 eye, MeshRenderer r)
    {
        // Material i draws submesh i, and surplus materials draw the last submesh again: three
        // materials on two submeshes give 0, 1, 1. Empty slots are skipped without shifting the
        // others.
        for (int i = 0; i < materials.Count; i++)
            if (materials[i] is { } material) Add(lists, DrawKind.Mesh, mesh, Math.Min(i, mesh.SubMeshCount - 1), material, world, box, eye, r);
    }

    private static void Add(PassLists lists, DrawKind kind, Mesh? mesh, int subMesh, Material? material, in Matrix4x4 world, in Bounds box, Vector3 eye, object source)
    {
        // Text comes without a material and so joins the blended items at queue 3000.
        int queue = material?.RenderQueue ?? Shader.TransparentQueue;
        float distanceSquared = Vector3.DistanceSquared(box.Center, eye);
        // The band uses the box's nearest point while distanceSquared uses its centre. A nearest
        // distance of 10 gives log2(2.25), cut to band 1; 24 gives log2(4), band 2.
        int depthBand = DepthBandOf(Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye));
        int batch = material?.BatchKey ?? 0;
        var item = new DrawItem
        {
            Kind = kind,
            Mesh = mesh,
            SubMesh = subMesh,
            Material = material,
            World = world,
            Source = source,
        };
        // The limit matches Shader.IsTransparent: terrain at 2400 stays opaque, blended shaders at
        // 3000 do not.
        var (items, order) = queue >= 2500 ? (lists.Transparent, lists.TransparentOrder) : (lists.Opaque, lists.OpaqueOrder);
        // The key must be added before the item, since items.Count is then the index the item is
        // about to take.
        order.Add(new DrawOrderKey(queue, depthBand, batch, distanceSquared, items.Count));
        items.Add(item);
    }

    /// <summary>Depth of the first band, in world units; each band after it is twice as deep as the one before.</summary>
    private const float FirstDepthBand = 8f;

    /// <summary>0 within <see cref="FirstDepthBand"/> of the eye, 1 up to three times that, 2 up to seven times, and so on.</summary>
    internal static int DepthBandOf(float distance) => (int)MathF.Log2(1f + distance / FirstDepthBand);

    private static void CallHooks(List<MeshRenderer> visible, Camera camera)
    {
        // A hook may render another camera, which reuses the next nesting level's lists, never these.
        for (int i = 0; i < visible.Count; i++)
        {
            // The flag spares most passes a walk through the component list of objects without
            // hooks.
            if (!visible[i].MayHaveBeforeRenderHooks) continue;
            var components = visible[i].Owner.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is IBeforeRender hook and Behaviour { IsActiveAndEnabled: true })
                    hook.OnBeforeRender(camera);
        }
    }

    private void Submit(List<DrawItem> items, List<DrawOrderKey> order)
    {
        // Not null here, because RenderCamera returns before submitting when there is no backend.
        var backend = Backend!;
        var all = CollectionsMarshal.AsSpan(items);
        foreach (ref readonly var key in CollectionsMarshal.AsSpan(order))
        {
            // Taken by reference, as each item carries a whole matrix that would otherwise be
            // copied per draw. The lists must not grow while these spans are in use.
            ref readonly var item = ref all[key.Index];
            Stats.DrawCalls++;
            switch (item.Kind)
            {
                case DrawKind.Mesh:
                    // Three indices make one triangle; particles and text add to DrawCalls but not
                    // to this count.
                    Stats.Triangles += item.Mesh!.GetTriangles(item.SubMesh).Length / 3;
                    backend.DrawMesh(item.Mesh, item.SubMesh, item.Material!, item.World);
                    break;
                case DrawKind.Particles:
                    backend.DrawParticles((ParticleEmitter)item.Source!);
                    break;
                case DrawKind.Text:
                    backend.DrawText((TextMesh3D)item.Source!);
                    break;
            }
        }
    }
}
