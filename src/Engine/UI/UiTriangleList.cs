using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// The triangles a <see cref="UiShape"/> adds while it is painted: corners in the shape's local
/// units, turned into window pixels as they are added. Reused from frame to frame.
/// </summary>
public sealed class UiTriangleList
{
    private UiVertex[] vertices = new UiVertex[48];
    private int count;
    private Matrix3x2 toScreen = Matrix3x2.Identity;
    private Color tint = Color.White;

    /// <summary>Corners added so far this paint.</summary>
    public int Count => count;

    internal ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, count - count % 3);

    /// <summary>Adds one corner: a local position, a texture coordinate (v up) and a colour.</summary>
    public void Add(Vector2 local, Vector2 uv, Color color)
    {
        if (count == vertices.Length) Array.Resize(ref vertices, count * 2);
        vertices[count++] = new UiVertex(Vector2.Transform(local, toScreen), uv, color * tint);
    }

    /// <summary>Adds one untextured corner.</summary>
    public void Add(Vector2 local, Color color) => Add(local, Vector2.Zero, color);

    internal void Begin(in Matrix3x2 localToScreen, Color graphicColor)
    {
        count = 0;
        toScreen = localToScreen;
        tint = graphicColor;
    }
}
