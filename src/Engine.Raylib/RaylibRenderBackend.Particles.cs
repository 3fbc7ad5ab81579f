/*
 * Draws each emitter's quads from a GpuParticles buffer kept in its BackendHandle, and disposes of
 * buffers whose emitter is gone.
 */
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibRenderBackend
{
    private readonly List<GpuParticles> particleBuffers = new();

    public void DrawParticles(ParticleEmitter emitter)
    {
        // A buffer from another resource generation is not reused.
        if (emitter.BackendHandle is not GpuParticles gpu || gpu.Generation != resources.Generation)
        {
            gpu = new GpuParticles(emitter, resources.Generation);
            emitter.BackendHandle = gpu;
            particleBuffers.Add(gpu);
        }
        // Must precede the check, which reads the quad count for this draw.
        gpu.Sync(emitter);
        if (gpu.Quads == 0) return;
        var program = shaders.Particles;
        Use(program);
        SetBlending(transparent: true);
        Rlgl.DisableBackfaceCulling();
        SetColor(program.ColDiffuse, emitter.Material.Color);
        BindTexture(0, emitter.Material.MainTexture);
        // Two triangles per quad: 10 quads take 60 indices.
        DrawElements(gpu.Vao, 0, gpu.Quads * 6);
        Rlgl.EnableBackfaceCulling();
    }

    private void SweepParticles() => particleBuffers.RemoveAll(static p =>
    {
        if (p.Source.TryGetTarget(out var e) && !e.IsDestroyed) return false;
        p.Dispose();
        return true;
    });
}
