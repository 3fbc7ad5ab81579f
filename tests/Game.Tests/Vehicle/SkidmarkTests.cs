/*
 * Pins down how a Skidmark builder turns contact points into a ribbon of quads. Each AddSkidMark
 * call receives the slot returned by the previous call, or -1 to begin a streak, and that link
 * decides whether a quad is built. Sections live in a fixed ring, with four vertices and six
 * triangle indices per slot. New geometry only sets the updated flag; the mesh receives it when a
 * frame runs, so the tests check the arrays before a frame and the mesh after one.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class SkidmarkTests
{
    private static readonly Vector3 Up = Vector3.UnitY;

    private static Skidmark NewBuilder(GameFixture fx)
    {
        Skidmark marks = null!;
        fx.Runtime.Build(() => marks = new SceneObject("Skidmarks").AddComponent<Skidmark>());
        fx.Frames(1);
        return marks;
    }

    /// <summary>
    /// The 1.5 spacing exceeds the one-unit merge distance, so consecutive points always get
    /// separate sections.
    /// </summary>
    private static Vector3 Along(int i) => new(0f, 0f, i * 1.5f);

    [Theory]
    [InlineData(2f, 255)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 127)]
    [InlineData(0f, 0)]
    public void Intensity_is_clamped_to_one_and_stored_as_a_byte(float intensity, byte stored)
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);

        int slot = marks.AddSkidMark(Vector3.Zero, Up, intensity, -1);

        Assert.Equal(0, slot);
        // Clamping comes before scaling, and the fraction is dropped: 2 becomes 1 and stores 255,
        // while 0.5 gives 127.5 and stores 127.
        Assert.Equal(stored, marks.skidmarks[slot].Intensity);
    }

    [Fact]
    public void Negative_intensity_is_refused_and_takes_no_slot()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);

        // The result is -1 even though slot 3 was passed in, so a caller that feeds the result
        // back starts a new streak.
        Assert.Equal(-1, marks.AddSkidMark(Vector3.Zero, Up, -0.1f, 3));
        Assert.Equal(0, marks.markIndex);
    }

    [Fact]
    public void A_point_closer_than_one_unit_merges_into_the_previous_section_except_slot_zero()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);
        int first = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);
        int second = marks.AddSkidMark(Along(1), Up, 0.5f, first);

        // The new point is at z = 2.0, only 0.5 past the section at 1.5, so slot 1 is returned and
        // the ring does not advance.
        Assert.Equal(second, marks.AddSkidMark(Along(1) + new Vector3(0f, 0f, 0.5f), Up, 0.5f, second));
        Assert.Equal(2, marks.markIndex);

        // A streak whose previous section sits in slot 0 skips the spacing test.
        Assert.Equal(2, marks.AddSkidMark(new Vector3(0f, 0f, 0.5f), Up, 0.5f, first));
    }

    [Fact]
    public void A_streak_of_one_draws_nothing_and_the_second_section_draws_from_the_first_position()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);
        int first = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);
        Assert.False(marks.updated);

        int second = marks.AddSkidMark(Along(1), Up, 0.5f, first);

        Assert.True(marks.updated);
        float half = Skidmark.MARK_WIDTH * 0.5f;
        var lift = Up * Skidmark.GROUND_OFFSET;
        // Riding along +Z the across direction, cross(travel, up), points left (-X).
        Assert.Equal(new Vector3(-half, 0f, 0f) + lift, marks.vertices[second * 4]);
        Assert.Equal(new Vector3(half, 0f, 0f) + lift, marks.vertices[second * 4 + 1]);
        Assert.Equal(Along(1) + new Vector3(-half, 0f, 0f) + lift, marks.vertices[second * 4 + 2]);
        // Slot 1 owns vertices 4 to 7, and its two triangles share the edge between vertices 5 and
        // 6.
        Assert.Equal(new[] { 4, 6, 5, 6, 7, 5 }, marks.triangles[(second * 6)..(second * 6 + 6)]);
        // The first section has no direction until a second one joins it, so its tangent is filled
        // in afterwards.
        Assert.Equal(new Vector4(-1f, 0f, 0f, 1f), marks.skidmarks[first].Tangent);
        Assert.Equal(127, marks.colors[second * 4].A);
    }

    [Fact]
    public void The_1025th_section_takes_slot_zero_and_replaces_the_first_quad_there()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);
        int last = -1;
        for (int i = 0; i < Skidmark.MAX_MARKS; i++) last = marks.AddSkidMark(Along(i), Up, 0.5f, last);
        // Slot 0 began the streak and built no quad, so its vertices are still zero before the
        // wrap.
        Assert.Equal(Vector3.Zero, marks.vertices[0]);

        int wrapped = marks.AddSkidMark(Along(Skidmark.MAX_MARKS), Up, 0.5f, last);

        Assert.Equal(0, wrapped);
        Assert.Equal(1, marks.markIndex);
        // The quad now in slot 0 starts at the left edge of the last slot's section and ends at
        // the new section's right edge.
        Assert.Equal(marks.skidmarks[last].Posl, marks.vertices[0]);
        Assert.Equal(marks.skidmarks[0].Posr, marks.vertices[3]);
    }

    [Fact]
    public void The_same_point_twice_gives_a_flat_quad_not_a_broken_one()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);
        int first = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);

        // The previous section is in slot 0, so the point is not merged and a quad with zero
        // travel really is built. Its direction has no length, which would give NaN if normalized
        // unguarded.
        int second = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, first);

        // A NaN or infinity in any component makes the sum non-finite, so one check covers all
        // three.
        Assert.All(marks.vertices[(second * 4)..(second * 4 + 4)], v => Assert.True(float.IsFinite(v.X + v.Y + v.Z)));
    }

    [Fact]
    public void Changes_reach_the_mesh_once_after_the_frame_with_bounds_that_never_cull()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);
        int first = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);
        marks.AddSkidMark(Along(1), Up, 0.5f, first);
        Assert.Equal(0, marks.marksMesh!.VertexCount);

        fx.Frames(1);

        var mesh = marks.mf!.Mesh!;
        Assert.Same(marks.marksMesh, mesh);
        Assert.True(mesh.IsDynamic);
        Assert.Equal(Skidmark.MAX_MARKS * 4, mesh.VertexCount);
        Assert.Equal(marks.vertices[6], mesh.Vertices[6]);
        Assert.Equal(new Vector3(10000f), mesh.Bounds.Size);
        Assert.False(marks.updated);
    }

    [Fact]
    public void Clearing_empties_the_mesh_and_keeps_the_ring()
    {
        using var fx = new GameFixture();
        var marks = NewBuilder(fx);
        int first = marks.AddSkidMark(Vector3.Zero, Up, 0.5f, -1);
        marks.AddSkidMark(Along(1), Up, 0.5f, first);
        fx.Frames(1);

        marks.ClearSkidmarks();

        Assert.Equal(0, marks.marksMesh!.VertexCount);
        Assert.All(marks.vertices, v => Assert.Equal(Vector3.Zero, v));
        // Only the drawn geometry is wiped; section positions and the write index survive, so slot
        // numbers held by callers still refer to the same sections.
        Assert.Equal(2, marks.markIndex);
        Assert.Equal(Along(1) + Up * Skidmark.GROUND_OFFSET, marks.skidmarks[1].Pos);
    }
}
