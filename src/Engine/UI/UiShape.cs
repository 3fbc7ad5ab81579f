namespace BikeRace.Engine;

/// <summary>
/// A graphic whose subclass lays out its own triangles each time it is painted, in the object's
/// local units, so it can follow things that moved earlier in the same frame (a map over moving
/// riders). All its triangles share one optional <see cref="Texture"/>; vertex colours are tinted
/// by the graphic's colour.
/// </summary>
public abstract class UiShape : UiGraphic
{
    [Persist] private Texture? texture;
    private readonly UiTriangleList triangles = new();

    /// <summary>Texture of every triangle; null draws plain colours. Default null.</summary>
    public Texture? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>Adds this frame's triangles (three vertices each) for the object's rectangle <paramref name="rect"/>.</summary>
    protected abstract void BuildShape(UiTriangleList triangles, UiRect rect);

    internal override void Paint(UiPaintContext context)
    {
        triangles.Begin(context.Layout.ToScreen, DrawColor);
        BuildShape(triangles, context.Layout.Rect);
        var vertices = triangles.Vertices;
        if (vertices.Length >= 3) context.Painter.DrawTriangles(vertices, texture);
    }
}
