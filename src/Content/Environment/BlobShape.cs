namespace BikeRace.Content.Environment;

/// <summary>
/// The octahedron a <see cref="LowPoly.Blob"/> is cut from, split once: its six corners, its eight
/// faces and, worked out once, the 18 points of the split (corners and edge midpoints) and which of
/// them each of the 32 small faces visits, three per face in drawing order.
/// </summary>
internal static class BlobShape
{
    public static readonly Vector3[] Corners = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>The octahedron's faces, three corner indices each.</summary>
    public static readonly int[] Faces = { 0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 0, 4, 3, 4, 1, 3, 1, 5, 3, 5, 0, 3 };

    /// <summary>Unit directions of the split's points, in the order the faces first reach them.</summary>
    public static readonly Vector3[] Directions;

    /// <summary>Point indices, twelve per octahedron face: its corner, edge and middle triangles.</summary>
    public static readonly int[] Visits;

    static BlobShape()
    {
        var directions = new List<Vector3>();
        var visits = new List<int>();
        void Visit(Vector3 direction)
        {
            var key = Vector3.Normalize(direction);
            int index = directions.IndexOf(key);
            if (index < 0)
            {
                index = directions.Count;
                directions.Add(key);
            }
            visits.Add(index);
        }
        for (int f = 0; f < Faces.Length; f += 3)
        {
            var a = Corners[Faces[f]];
            var b = Corners[Faces[f + 1]];
            var c = Corners[Faces[f + 2]];
            Vector3 ab = a + b, bc = b + c, ca = c + a;
            foreach (var p in new[] { a, ab, ca, ab, b, bc, ca, bc, c, ab, bc, ca }) Visit(p);
        }
        Directions = directions.ToArray();
        Visits = visits.ToArray();
    }
}
