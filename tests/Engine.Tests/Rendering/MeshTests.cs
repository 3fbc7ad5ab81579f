/*
 * Pins down how meshes store vertex data and indices, how they report changes, and what shapes the
 * primitive builder makes. Most mesh tests start from a small strip of separate quads, change one
 * thing and read back versions, dirty ranges, bounds or errors. The primitive tests build shapes
 * directly and check size, winding and triangle counts. The last test runs inside an engine
 * fixture, because it needs scene objects with renderers.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Each quad has its own four vertices, so n quads give 4n vertices. Quad q spans x 0 to 1 and
    /// z 2q to 2q + 1, which leaves a gap before the next quad; vertex 12, for example, sits at (0,
    /// 0, 6).
    /// </summary>
    private static Mesh Strip(int quads)
    {
        var mesh = new Mesh("strip");
        var v = new Vector3[quads * 4];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector3(i % 2, 0, i / 2);
        // Positions go in first because they fix the vertex count that colours and indices are
        // checked against.
        mesh.SetVertices(v);
        mesh.SetColors(new Color32[v.Length]);
        var t = new int[quads * 6];
        // Two triangles per quad, (0, 2, 1) and (2, 3, 1) for the first, clockwise seen from above
        // so that the faces point along +Y.
        for (int q = 0; q < quads; q++)
            new[] { 4 * q, 4 * q + 2, 4 * q + 1, 4 * q + 2, 4 * q + 3, 4 * q + 1 }.CopyTo(t, 6 * q);
        mesh.SetTriangles(t);
        return mesh;
    }

    [Fact]
    public void RewritingOneSlotOfTheSameLengthUpdatesInPlaceAndMarksOnlyThatRange()
    {
        var mesh = Strip(8);
        int layout = mesh.VertexLayoutVersion, indexLayout = mesh.IndexLayoutVersion;
        mesh.Dirty(MeshChannel.Positions).Clear();
        var vertices = mesh.Vertices.ToArray();
        // Slots 12 to 15 are the whole fourth quad, so the expected dirty range is one contiguous
        // run.
        for (int k = 0; k < 4; k++) vertices[12 + k] += Vector3.UnitY;
        var colors = mesh.Colors.ToArray();
        // The strip's colours are all default values, so this is the single element that differs.
        colors[13] = new Color32(0, 0, 0, 127);

        mesh.SetVertices(vertices);
        mesh.SetColors(colors);
        // Writing back identical indices must count as no change, which the empty index range
        // below confirms.
        mesh.SetTriangles(mesh.GetTriangles().ToArray());

        Assert.Equal(layout, mesh.VertexLayoutVersion);
        Assert.Equal(indexLayout, mesh.IndexLayoutVersion);
        // End is exclusive: 12 to 16 covers four vertices, and 13 to 14 covers the one colour.
        Assert.Equal((12, 16), (mesh.Dirty(MeshChannel.Positions).Start, mesh.Dirty(MeshChannel.Positions).End));
        Assert.Equal((13, 14), (mesh.Dirty(MeshChannel.Colors).Start, mesh.Dirty(MeshChannel.Colors).End));
        Assert.True(mesh.Dirty(MeshChannel.Indices).IsEmpty);
        Assert.Equal(new Vector3(0, 1, 6), mesh.Vertices[12]);
    }

    [Fact]
    public void ANewVertexCountReallocatesAndDropsTheOtherChannels()
    {
        var mesh = Strip(2);
        int layout = mesh.VertexLayoutVersion;

        // Three vertices instead of eight can't be updated in place, and the old colours and
        // indices would no longer fit, so both must come back empty.
        mesh.SetVertices(new Vector3[3]);

        Assert.NotEqual(layout, mesh.VertexLayoutVersion);
        Assert.Equal(3, mesh.VertexCount);
        Assert.True(mesh.Colors.IsEmpty);
        Assert.True(mesh.GetTriangles().IsEmpty);
    }

    [Fact]
    public void BoundsFollowTheVerticesUnlessPinned()
    {
        var mesh = Strip(2);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(1, 0, 3)), mesh.Bounds);

        // Overwrites vertex 4 alone, which was at (0, 0, 2). The minimum x drops to -5, while y
        // and z stay 0 because of the other vertices.
        mesh.SetVertices(4, new[] { new Vector3(-5, 2, 0) });
        Assert.Equal(new Vector3(-5, 0, 0), mesh.Bounds.Min);

        // Assigning bounds pins them, so the vertex written next must not change the extents.
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(5000));
        mesh.SetVertices(0, new[] { new Vector3(9, 9, 9) });
        Assert.Equal(new Vector3(5000), mesh.Bounds.Extents);

        // An explicit recalculation replaces the pinned value; vertex 0, now at (9, 9, 9), sets
        // the maximum.
        mesh.RecalculateBounds();
        Assert.Equal(new Vector3(9, 9, 9), mesh.Bounds.Max);
    }

    /// <summary>
    /// Two indices don't form a triangle, 8 is one past the last of the strip's eight vertices, and
    /// -1 is below the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "threes")]
    [InlineData(new[] { 0, 1, 8 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void TrianglesAreValidatedAgainstTheVertices(int[] indices, string message)
    {
        var mesh = Strip(2);
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so the cases may
        // differ in exact type.
        var error = Assert.ThrowsAny<ArgumentException>(() => mesh.SetTriangles(indices));
        Assert.Contains(message, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void ChannelsMustMatchTheVertexCount()
    {
        var mesh = Strip(1);
        Assert.Throws<ArgumentException>(() => mesh.SetNormals(new Vector3[3]));
        // Three colours from slot 2 would end at 5, past the four vertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetColors(2, new Color32[3]));
        Assert.Throws<ArgumentException>(() => mesh.SetVertices(new Vector3[Mesh.MaxVertices + 1]));
    }

    [Fact]
    public void RecalculatedNormalsPointOutOfClockwiseFaces()
    {
        var mesh = Strip(1);
        mesh.RecalculateNormals();
        foreach (var n in mesh.Normals) Assert.Equal(Vector3.UnitY, n);
    }

    /// <summary>
    /// Radius and half-height are bounds extents, so a cylinder of half-height 1 is 2 tall and a
    /// plane has no height. The low side counts check that the size survives coarse shapes; a
    /// capsule asked for 1 side must still reach its full radius.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Box, 0.5f, 0.5f, Primitives.DefaultSides)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f, Primitives.DefaultSides)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f, Primitives.DefaultSides)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f, Primitives.DefaultSides)]
    [InlineData(PrimitiveType.Plane, 5f, 0f, Primitives.DefaultSides)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f, 7)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f, 6)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f, 1)]
    public void PrimitivesHaveTheirSizeAndFacesWoundTowardTheirNormals(PrimitiveType type, float radius, float halfHeight, int sides)
    {
        var mesh = Primitives.Create(type, sides);
        Assert.Equal(radius, mesh.Bounds.Extents.X, 3);
        Assert.Equal(halfHeight, mesh.Bounds.Extents.Y, 3);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        var v = mesh.Vertices;
        var t = mesh.GetTriangles();
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product follows the winding, and its dot with the summed corner normals
            // must be strictly positive. A triangle with no area gives 0 and fails too.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{type} triangle {i / 3} faces inwards");
        }
    }

    /// <summary>
    /// Counts are triangles, hence the division of IndexCount by 3. An eight-sided cylinder has 32,
    /// or four per side.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Sphere, 440, 48)]
    [InlineData(PrimitiveType.Cylinder, 80, 32)]
    [InlineData(PrimitiveType.Capsule, 480, 64)]
    public void FewerSidesMakeFewerTrianglesAndTheDefaultKeepsItsDetail(PrimitiveType type, int defaultTriangles, int eightSidedTriangles)
    {
        Assert.Equal(defaultTriangles, Primitives.Create(type).IndexCount / 3);
        Assert.Equal(eightSidedTriangles, Primitives.Create(type, 8).IndexCount / 3);
        // Shared meshes are cached by type and side count, and leaving the count out must hit the
        // same entry as passing the default.
        Assert.Same(Primitives.GetShared(type, 8), Primitives.GetShared(type, 8));
        Assert.Same(Primitives.GetShared(type), Primitives.GetShared(type, Primitives.DefaultSides));
    }

    [Fact]
    public void ARendererCopiesItsMaterialOnFirstUseAndLeavesTheSharedOneAlone()
    {
        using var fx = new EngineFixture();
        var shared = new Material(Shader.Standard, "Body") { Color = Color.Red };
        var a = Primitives.CreateObject(PrimitiveType.Box, "a", shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.CreateObject(PrimitiveType.Box, "b", shared).GetComponent<MeshRenderer>()!;

        // Reading Material gives this renderer its own copy, so the shader and alpha changes land
        // there and not on the material that b still uses.
        a.Material!.Shader = Shader.Find("Transparent/Diffuse")!;
        a.Material.Color = a.Material.Color.WithAlpha(0.3f);

        Assert.Equal("Body (Instance)", a.Material.Name);
        // A second read must return the same copy, or edits made through the property would be
        // lost.
        Assert.Same(a.Material, a.Material);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal("Standard", shared.Shader.Name);
        Assert.True(a.Material.IsTransparent);
    }
}
