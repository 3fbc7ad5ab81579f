using System.Numerics;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Draws the UI with raylib's immediate-mode layer over the finished 3D frame: triangles for
/// rectangles, images and fills, glyph quads for text (DejaVu Sans when installed, raylib's
/// built-in font otherwise), and scissor rectangles for masks. Registered as an overlay of the
/// render system, it paints <see cref="UiSystem"/> last every frame, then the current player notice.
/// </summary>
public sealed unsafe partial class RaylibUiPainter : IUiPainter, IOverlayPainter, IDisposable
{
    /// <summary>Overlay order: after every other screen-space painter.</summary>
    public const int OverlayOrder = 1000;

    private readonly RaylibRenderBackend backend;
    private readonly UiFonts fonts;
    private readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    private readonly UiQuadBuffer quads;

    /// <summary>Loads the fonts; needs the window's graphics context.</summary>
    public RaylibUiPainter(RaylibRenderBackend backend)
    {
        this.backend = backend;
        fonts = UiFonts.Load();
        var locations = Rlgl.GetShaderLocsDefault();
        quads = new UiQuadBuffer(
            (uint)locations[(int)ShaderLocationIndex.VertexPosition],
            (uint)locations[(int)ShaderLocationIndex.VertexTexcoord01],
            (uint)locations[(int)ShaderLocationIndex.VertexColor]);
    }

    public IUiFontMetrics Metrics => fonts;

    /// <summary>Makes a painter and registers it as the last overlay of <paramref name="render"/>.</summary>
    public static RaylibUiPainter Attach(RenderSystem render, RaylibRenderBackend backend)
    {
        var painter = new RaylibUiPainter(backend);
        render.AddOverlay(painter, OverlayOrder);
        return painter;
    }

    void IOverlayPainter.PaintOverlay()
    {
        UiSystem.Current.Draw(this, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        SetClip(null);
        DrawNotice(Raylib.GetRenderWidth());
        DrawBatches();
    }

    public void DrawTriangles(ReadOnlySpan<UiVertex> vertices, Engine.Texture? texture)
    {
        int count = vertices.Length - vertices.Length % 3;
        if (count == 0) return;
        uint id = texture is null ? whiteTexture : backend.GetTexture(texture).Id;
        // Everything goes through rlgl's quad mode, as raylib's own shapes do: changing the mode of
        // a batch resets its texture. A triangle is a quad with its last corner repeated, and the
        // two triangles of a rectangle (a b c, a c d) become one quad.
        BeginCommand();
        var coverage = Coverage(texture);
        int i = 0;
        while (i < count)
        {
            bool pair = i + 5 < count && vertices[i + 3] == vertices[i] && vertices[i + 4] == vertices[i + 2];
            if (coverage is not null)
            {
                // A pair that is not a parallelogram is a radial fill's two wedges: clipped one by one.
                bool rectangle = pair && IsParallelogram(vertices[i], vertices[i + 1], vertices[i + 2], vertices[i + 5]);
                if (rectangle && TryDrawVisibleCells(coverage, vertices[i], vertices[i + 1], vertices[i + 2], vertices[i + 5]))
                {
                    i += 6;
                    continue;
                }
                if (!rectangle && TryDrawVisibleTriangleCells(coverage, vertices[i], vertices[i + 1], vertices[i + 2]))
                {
                    i += 3;
                    continue;
                }
            }
            Vertex(vertices[i]);
            Vertex(vertices[i + 1]);
            Vertex(vertices[i + 2]);
            Vertex(pair ? vertices[i + 5] : vertices[i + 2]);
            i += pair ? 6 : 3;
        }
        EndCommand(id, texture is null);
    }

    public void SetClip(UiRect? screenRect) => clip = screenRect;

    public void Dispose()
    {
        UnloadSolidShader();
        quads.Dispose();
        fonts.Dispose();
    }

    private void Vertex(in UiVertex v)
    {
        Colour(v.Color);
        Emit(v.Position, v.Uv);
    }

    // Most corners in a row share their colour: it is turned into bytes only when it changes.
    private void Colour(Engine.Color c)
    {
        if (c == colourSource) return;
        colourSource = c;
        colour = new Color32(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
