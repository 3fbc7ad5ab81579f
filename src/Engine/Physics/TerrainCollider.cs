using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>
/// A static height field: a grid of heights over a rectangle that starts at the object's origin
/// and spans <see cref="Size"/> along +X and +Z. Wheels tell terrain ground by this type.
/// </summary>
public sealed class TerrainCollider : Collider
{
    [Persist] private float[] heights = Array.Empty<float>();
    [Persist] private int columns;
    [Persist] private int rows;
    [Persist] private Vector3 size = new(100f, 10f, 100f);

    // Jitter's mesh of the grid unscaled and unturned around the centre, worked out on a worker as
    // soon as the heights are set, so placing the terrain in the world does not wait for it.
    private Task<TriangleMesh?>? prepared;
    private Vector3 preparedOffset;

    /// <summary>Samples along X (0 until heights are set).</summary>
    public int Columns => columns;

    /// <summary>Samples along Z (0 until heights are set).</summary>
    public int Rows => rows;

    /// <summary>Extent in metres: width along X, the height of a sample of 1, length along Z.</summary>
    public Vector3 Size => size;

    internal override bool StaticOnly => true;

    /// <summary>
    /// Sets the grid: <paramref name="heights"/> holds <paramref name="columns"/> × <paramref name="rows"/>
    /// samples, row by row (row 0 at the object's origin, column 0 at its X), each 0..1 of
    /// <paramref name="size"/>.Y. Rejects fewer than 2 columns or rows, a length that does not match,
    /// or a size that is not positive.
    /// </summary>
    public void SetHeights(int columns, int rows, float[] heights, Vector3 size)
    {
        if (columns < 2 || rows < 2) throw new ArgumentException($"A height field needs at least 2 × 2 samples, got {columns} × {rows}");
        if (heights.Length != columns * rows)
            throw new ArgumentException($"Expected {columns * rows} heights, got {heights.Length}", nameof(heights));
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) throw new ArgumentException($"Terrain size must be positive, got {size}", nameof(size));
        this.columns = columns;
        this.rows = rows;
        this.heights = (float[])heights.Clone();
        this.size = size;
        var offset = preparedOffset = Center;
        var grid = this.heights;
        prepared = Task.Run(() => Mesh(grid, columns, rows, size, offset, Quaternion.Identity, Vector3.One));
        ShapeChanged();
    }

    /// <summary>Height in metres of a sample above the object's origin (before the object's scale).</summary>
    public float GetHeight(int column, int row) => heights[row * columns + column] * size.Y;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (columns < 2 || rows < 2) return;
        var mesh = prepared is not null && offset == preparedOffset && rotation == Quaternion.Identity && scale == Vector3.One
            ? prepared.Result
            : Mesh(heights, columns, rows, size, offset, rotation, scale);
        if (mesh is not null) TriangleSoup.Append(this, mesh, into);
    }

    private static TriangleMesh? Mesh(float[] heights, int columns, int rows, Vector3 size, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var vertices = new Vector3[columns * rows];
        float dx = size.X / (columns - 1), dz = size.Z / (rows - 1);
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
                vertices[z * columns + x] = Vector3.Transform(new Vector3(x * dx, heights[z * columns + x] * size.Y, z * dz) * scale, rotation) + offset;
        var indices = new int[(columns - 1) * (rows - 1) * 6];
        int at = 0;
        for (int z = 0; z < rows - 1; z++)
            for (int x = 0; x < columns - 1; x++)
            {
                // Clockwise seen from above: the front faces up.
                int a = z * columns + x, b = a + 1, c = a + columns, d = c + 1;
                indices[at++] = a;
                indices[at++] = c;
                indices[at++] = b;
                indices[at++] = b;
                indices[at++] = c;
                indices[at++] = d;
            }
        return TriangleSoup.Mesh(vertices, indices);
    }
}
