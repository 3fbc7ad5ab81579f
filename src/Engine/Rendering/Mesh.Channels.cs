namespace BikeRace.Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// Replaces the positions. The same count overwrites in place; a new count drops the normals,
    /// tangents, colours, texture coordinates and triangles. Rejects more than <see cref="MaxVertices"/>.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        if (values.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, got {values.Length}", nameof(values));
        if (values.Length != vertices.Length)
        {
            vertices = values.ToArray();
            normals = Array.Empty<Vector3>();
            tangents = Array.Empty<Vector4>();
            colors = Array.Empty<Color32>();
            uv = Array.Empty<Vector2>();
            for (int i = 0; i < subMeshes.Count; i++) subMeshes[i] = Array.Empty<int>();
            VertexLayoutVersion++;
            IndexLayoutVersion++;
            if (!boundsPinned) bounds = ComputeBounds(vertices);
            return;
        }
        SetVertices(0, values);
    }

    /// <summary>Overwrites positions from <paramref name="start"/> on; the range must lie inside the mesh.</summary>
    public void SetVertices(int start, ReadOnlySpan<Vector3> values)
    {
        if (!Write(vertices, start, values, ref Dirty(MeshChannel.Positions))) return;
        if (boundsPinned) return;
        bounds = start == 0 && values.Length == vertices.Length ? ComputeBounds(vertices) : Grow(bounds, values);
    }

    /// <summary>Replaces the normals: one per vertex, or empty to drop them.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> values) => Replace(ref normals, values, MeshChannel.Normals);

    /// <summary>Overwrites normals from <paramref name="start"/> on.</summary>
    public void SetNormals(int start, ReadOnlySpan<Vector3> values) => Write(normals, start, values, ref Dirty(MeshChannel.Normals));

    /// <summary>Replaces the tangents: one per vertex, or empty to drop them.</summary>
    public void SetTangents(ReadOnlySpan<Vector4> values) => Replace(ref tangents, values, MeshChannel.Tangents);

    /// <summary>Overwrites tangents from <paramref name="start"/> on.</summary>
    public void SetTangents(int start, ReadOnlySpan<Vector4> values) => Write(tangents, start, values, ref Dirty(MeshChannel.Tangents));

    /// <summary>Replaces the vertex colours: one per vertex, or empty to draw white.</summary>
    public void SetColors(ReadOnlySpan<Color32> values) => Replace(ref colors, values, MeshChannel.Colors);

    /// <summary>Overwrites vertex colours from <paramref name="start"/> on.</summary>
    public void SetColors(int start, ReadOnlySpan<Color32> values) => Write(colors, start, values, ref Dirty(MeshChannel.Colors));

    /// <summary>Replaces the texture coordinates: one per vertex, or empty to drop them.</summary>
    public void SetUv(ReadOnlySpan<Vector2> values) => Replace(ref uv, values, MeshChannel.Uv);

    /// <summary>Overwrites texture coordinates from <paramref name="start"/> on.</summary>
    public void SetUv(int start, ReadOnlySpan<Vector2> values) => Write(uv, start, values, ref Dirty(MeshChannel.Uv));

    /// <summary>
    /// Replaces one sub-mesh's triangles (three indices each). Rejects a length that is not a
    /// multiple of 3 and indices outside 0..<see cref="VertexCount"/> − 1.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, subMeshes.Count);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Triangle indices come in threes, got {indices.Length}", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), i, $"Index outside the mesh's {vertices.Length} vertices");
        var current = subMeshes[subMesh];
        if (current.Length != indices.Length)
        {
            subMeshes[subMesh] = indices.ToArray();
            IndexLayoutVersion++;
            return;
        }
        var span = current.AsSpan();
        int first = span.CommonPrefixLength(indices);
        if (first == indices.Length) return;
        int last = indices.Length - 1;
        while (last > first && span[last] == indices[last]) last--;
        indices[first..(last + 1)].CopyTo(span[first..]);
        Dirty(MeshChannel.Indices).Add(SubMeshStart(subMesh) + first, last - first + 1);
    }

    /// <summary>Computes smooth normals from the triangles (each face weighted by its area).</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
        {
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // Clockwise front faces: (b − a) × (c − a) points out of the front.
                var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                result[a] += n;
                result[b] += n;
                result[c] += n;
            }
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(result[i]);
        SetNormals(result);
    }

    private void Replace<T>(ref T[] channel, ReadOnlySpan<T> values, MeshChannel which) where T : IEquatable<T>
    {
        if (values.Length != 0 && values.Length != vertices.Length)
            throw new ArgumentException($"Expected {vertices.Length} values (one per vertex) or none, got {values.Length}", nameof(values));
        if (values.Length != channel.Length)
        {
            channel = values.ToArray();
            VertexLayoutVersion++;
            return;
        }
        Write(channel, 0, values, ref Dirty(which));
    }

    /// <summary>Copies the elements that differ and widens the dirty range around them; false when nothing changed.</summary>
    private static bool Write<T>(T[] channel, int start, ReadOnlySpan<T> values, ref DirtyRange range) where T : IEquatable<T>
    {
        if (start < 0 || start + values.Length > channel.Length)
            throw new ArgumentOutOfRangeException(nameof(start), start, $"Range of {values.Length} from {start} is outside the channel's {channel.Length} elements");
        var target = channel.AsSpan(start, values.Length);
        int first = target.CommonPrefixLength(values);
        if (first == values.Length) return false;
        int last = values.Length - 1;
        while (last > first && target[last].Equals(values[last])) last--;
        values[first..(last + 1)].CopyTo(target[first..]);
        range.Add(start + first, last - first + 1);
        return true;
    }

    private static Bounds Grow(Bounds b, ReadOnlySpan<Vector3> points)
    {
        Vector3 min = b.Min, max = b.Max;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
