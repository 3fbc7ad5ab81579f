using System.Numerics;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed unsafe partial class RaylibUiPainter
{
    // Each change of texture, program or scissor rectangle is a draw call of its own, and a
    // change of program or scissor also ends raylib's batch. The UI alternates plain panels and
    // text, so the frame's draws are recorded first; a draw then joins the latest earlier batch
    // with its texture, program and clip when nothing drawn between them overlaps it, which
    // leaves the picture as it was.
    private readonly List<QuadVertex> quadVertices = new(4096);
    private readonly List<Batch> batches = new(64);
    private readonly List<Command> commands = new(256);
    private UiRect? clip;
    private Color32 colour;
    private int commandStart;
    private Vector2 commandMin, commandMax;

    private readonly record struct QuadVertex(Vector2 Position, Vector2 Uv, Color32 Colour);

    private readonly record struct Command(int First, int Count, int Next);

    private sealed class Batch
    {
        public uint Texture;
        public bool Solid;
        public UiRect? Clip;
        public Vector2 Min, Max;
        public int FirstCommand, LastCommand;
    }

    private void BeginCommand() => commandStart = quadVertices.Count;

    private void Emit(Vector2 position, Vector2 uv)
    {
        if (quadVertices.Count == commandStart)
        {
            commandMin = position;
            commandMax = position;
        }
        else
        {
            commandMin = Vector2.Min(commandMin, position);
            commandMax = Vector2.Max(commandMax, position);
        }
        quadVertices.Add(new QuadVertex(position, uv, colour));
    }

    private void EndCommand(uint texture, bool solidColour)
    {
        int count = quadVertices.Count - commandStart;
        if (count == 0) return;
        int index = commands.Count;
        commands.Add(new Command(commandStart, count, -1));
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            if (batch.Texture == texture && batch.Solid == solidColour && batch.Clip == clip)
            {
                commands[batch.LastCommand] = commands[batch.LastCommand] with { Next = index };
                batch.LastCommand = index;
                batch.Min = Vector2.Min(batch.Min, commandMin);
                batch.Max = Vector2.Max(batch.Max, commandMax);
                return;
            }
            if (Overlaps(batch, commandMin, commandMax)) break;
        }
        batches.Add(new Batch { Texture = texture, Solid = solidColour, Clip = clip, Min = commandMin, Max = commandMax, FirstCommand = index, LastCommand = index });
    }

    private static bool Overlaps(Batch batch, Vector2 min, Vector2 max) =>
        min.X < batch.Max.X && max.X > batch.Min.X && min.Y < batch.Max.Y && max.Y > batch.Min.Y;

    /// <summary>Draws the recorded batches in order and forgets them.</summary>
    private void DrawBatches()
    {
        UiRect? scissor = null;
        foreach (var batch in batches)
        {
            if (batch.Clip != scissor)
            {
                ApplyScissor(batch.Clip);
                scissor = batch.Clip;
            }
            UseSolid(batch.Solid);
            Rlgl.SetTexture(batch.Texture);
            for (int c = batch.FirstCommand; c >= 0; c = commands[c].Next)
            {
                var command = commands[c];
                int end = command.First + command.Count;
                for (int start = command.First; start < end; start += MaxQuadVerticesPerBegin)
                {
                    int stop = Math.Min(end, start + MaxQuadVerticesPerBegin);
                    Rlgl.CheckRenderBatchLimit(stop - start);
                    Rlgl.Begin(DrawMode.Quads);
                    for (int v = start; v < stop; v++)
                    {
                        var vertex = quadVertices[v];
                        Rlgl.Color4ub(vertex.Colour.R, vertex.Colour.G, vertex.Colour.B, vertex.Colour.A);
                        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
                    }
                    Rlgl.End();
                }
            }
            Rlgl.SetTexture(0);
        }
        if (scissor is not null) ApplyScissor(null);
        batches.Clear();
        commands.Clear();
        quadVertices.Clear();
    }

    // A multiple of four, so no quad is split.
    private const int MaxQuadVerticesPerBegin = 4096;

    private static void ApplyScissor(UiRect? screenRect)
    {
        if (screenRect is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        else
            Raylib.EndScissorMode();
    }
}
