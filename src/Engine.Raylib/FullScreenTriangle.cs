/*
 * Uploads three fixed corners once, at construction, and replays them through one vertex array;
 * Draw binds no shader, so the caller must have one active.
 */
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>One triangle covering the whole viewport in clip space, for the sky.</summary>
internal sealed unsafe class FullScreenTriangle : IDisposable
{
    private readonly uint vao;
    private readonly uint vbo;

    public FullScreenTriangle()
    {
        // The long edge runs along x + y = 2 through (1, 1), so the whole square from -1 to 1 lies
        // inside.
        var corners = stackalloc Vector3[] { new(-1, -1, 0), new(3, -1, 0), new(-1, 3, 0) };
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(corners, 3 * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
    }
}
