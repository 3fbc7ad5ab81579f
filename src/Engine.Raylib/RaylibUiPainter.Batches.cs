using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed unsafe partial class RaylibUiPainter
{
    // Each change of texture, program or scissor rectangle is a draw call of its own. The UI
    // alternates plain panels and text, so the frame's draws are recorded first; a draw then joins
    // the latest earlier batch with its texture, program and clip when no draw between them
    // overlaps it, which leaves the picture as it was. A batch's box only says quickly that none of
    // its draws can overlap; where the box does, its draws are looked at one by one, so panels far
    // apart on the screen do not keep the text beside them out of a batch. The corners are then
    // laid out batch after batch, sent in one upload, and each batch is one draw.
    private readonly List<UiQuadVertex> quadVertices = new(4096);
    private readonly List<UiQuadVertex> batchedVertices = new(4096);
    private readonly List<Batch> batches = new(64);
    private readonly List<Command> commands = new(256);
    private UiRect? clip;
    private Color32 colour;
    private Engine.Color colourSource;
    private int commandStart;
    private Vector2 commandMin, commandMax;

    private readonly record struct Command(int First, int Count, int Next, Vector2 Min, Vector2 Max);

    private sealed class Batch
    {
        public uint Texture;
        public bool Solid;
        public UiRect? Clip;
        public Vector2 Min, Max;
        public int FirstCommand, LastCommand;
        public int FirstVertex, VertexCount;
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
        quadVertices.Add(new UiQuadVertex(position, uv, colour));
    }

    private void EndCommand(uint texture, bool solidColour)
    {
        int count = quadVertices.Count - commandStart;
        if (count == 0) return;
        int index = commands.Count;
        commands.Add(new Command(commandStart, count, -1, commandMin, commandMax));
        // A draw wholly inside its scissor rectangle is cut by nothing: it may join unclipped draws.
        var drawClip = clip is { } c && Within(Scissor(c), commandMin, commandMax) ? null : clip;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            if (batch.Texture == texture && batch.Solid == solidColour && batch.Clip == drawClip)
            {
                commands[batch.LastCommand] = commands[batch.LastCommand] with { Next = index };
                batch.LastCommand = index;
                batch.Min = Vector2.Min(batch.Min, commandMin);
                batch.Max = Vector2.Max(batch.Max, commandMax);
                return;
            }
            if (Overlaps(batch, commandMin, commandMax)) break;
        }
        batches.Add(new Batch { Texture = texture, Solid = solidColour, Clip = drawClip, Min = commandMin, Max = commandMax, FirstCommand = index, LastCommand = index });
    }

    private bool Overlaps(Batch batch, Vector2 min, Vector2 max)
    {
        if (!Overlaps(batch.Min, batch.Max, min, max)) return false;
        for (int c = batch.FirstCommand; c >= 0; c = commands[c].Next)
            if (Overlaps(commands[c].Min, commands[c].Max, min, max)) return true;
        return false;
    }

    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        bMin.X < aMax.X && bMax.X > aMin.X && bMin.Y < aMax.Y && bMax.Y > aMin.Y;

    /// <summary>Draws the recorded batches in order and forgets them.</summary>
    private void DrawBatches()
    {
        var recorded = CollectionsMarshal.AsSpan(quadVertices);
        foreach (var batch in batches)
        {
            batch.FirstVertex = batchedVertices.Count;
            for (int c = batch.FirstCommand; c >= 0; c = commands[c].Next)
                batchedVertices.AddRange(recorded.Slice(commands[c].First, commands[c].Count));
            batch.VertexCount = batchedVertices.Count - batch.FirstVertex;
        }
        if (batches.Count > 0)
        {
            // Whatever raylib's own batch holds was drawn before the UI.
            Rlgl.DrawRenderBatchActive();
            quads.Upload(CollectionsMarshal.AsSpan(batchedVertices));
            Rlgl.ActiveTextureSlot(0);
            UiRect? scissor = null;
            uint program = 0;
            foreach (var batch in batches)
            {
                if (batch.Clip != scissor)
                {
                    ApplyScissor(batch.Clip);
                    scissor = batch.Clip;
                    // raylib ends its own batch at a scissor change, which leaves no program bound.
                    program = 0;
                }
                var shader = ProgramFor(batch.Solid);
                if (shader.Id != program)
                {
                    Use(shader);
                    program = shader.Id;
                }
                Rlgl.EnableTexture(batch.Texture);
                quads.Draw(batch.FirstVertex, batch.VertexCount);
            }
            UiQuadBuffer.Unbind();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
            if (scissor is not null) ApplyScissor(null);
        }
        batches.Clear();
        commands.Clear();
        quadVertices.Clear();
        batchedVertices.Clear();
    }

    private static void ApplyScissor(UiRect? screenRect)
    {
        if (screenRect is { } r)
        {
            var (x, y, width, height) = Scissor(r);
            Raylib.BeginScissorMode(x, y, width, height);
        }
        else
            Raylib.EndScissorMode();
    }

    /// <summary>The whole pixels a scissor rectangle keeps: left, top, width, height.</summary>
    private static (int X, int Y, int Width, int Height) Scissor(UiRect r) =>
        ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    // Pixels are drawn where their centres fall inside the box, so a box within the kept pixels draws none outside.
    private static bool Within((int X, int Y, int Width, int Height) kept, Vector2 min, Vector2 max) =>
        min.X >= kept.X && min.Y >= kept.Y && max.X <= kept.X + kept.Width && max.Y <= kept.Y + kept.Height;
}
