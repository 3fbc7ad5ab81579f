namespace BikeRace.Content.Tracks;

/// <summary>Paint on the road: the chequered start/finish strip and the grid boxes.</summary>
public static class TrackMarks
{
    /// <summary>Paint sits this far above the asphalt.</summary>
    private const float Lift = 0.015f;

    /// <summary>The start strip and a box at each of the grid's <paramref name="gridSlots"/> slots, where the route builder puts them.</summary>
    public static void Build(TrackCorridor corridor, int gridSlots)
    {
        var shape = corridor.Shape;
        var strip = new SceneObject("Start Line");
        var s = shape.Curve.At(0f);
        strip.Transform.SetPositionAndRotation(s.Position + Vector3.UnitY * Lift, EulerMath.LookRotation(s.Forward));
        var w = new MeshWriter();
        float half = corridor.HalfWidth(0);
        w.FlatQuad(new(-half, 0, -0.6f), new(-half, 0, 0.6f), new(half, 0, 0.6f), new(half, 0, -0.6f), Vector3.UnitY, Color32.White);
        strip.AddComponent<MeshFilter>().Mesh = w.Build("Start Line");
        var checker = new Material(Shader.Standard, "Start Line") { MainTexture = TrackTextures.Checker(2, 20) };
        var line = strip.AddComponent<MeshRenderer>();
        line.SharedMaterial = checker;
        line.IsStatic = true;

        var boxes = new MeshWriter();
        var white = new Color32(232, 232, 228);
        var distances = RouteBuilder.SlotDistances(gridSlots, RouteBuilder.StraightBehindLine(shape));
        for (int i = 0; i < gridSlots; i++)
        {
            var slot = shape.Curve.At(-distances[i]);
            var centre = slot.Position + slot.Right * RouteBuilder.SlotColumn(i) + Vector3.UnitY * Lift;
            var f = slot.Forward * 1.2f;
            var r = slot.Right;
            // A bracket open towards the back: a bar across the front and short bars down each side.
            Bar(boxes, centre + f - r * 1.1f, centre + f + r * 1.1f, slot.Forward, 0.14f, white);
            Bar(boxes, centre + f - r * 1.1f, centre + f - r * 1.1f - slot.Forward * 1.4f, r, 0.14f, white);
            Bar(boxes, centre + f + r * 1.1f, centre + f + r * 1.1f - slot.Forward * 1.4f, r, 0.14f, white);
        }
        var marks = new SceneObject("Grid Markings");
        marks.AddComponent<MeshFilter>().Mesh = boxes.Build("Grid Markings", withColors: true);
        var paint = marks.AddComponent<MeshRenderer>();
        paint.SharedMaterial = new Material(Shader.Standard, "Road Paint");
        paint.IsStatic = true;
    }

    /// <summary>A painted bar from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> wide along <paramref name="across"/>.</summary>
    private static void Bar(MeshWriter w, Vector3 a, Vector3 b, Vector3 across, float width, Color32 color)
    {
        var side = Vector3.Normalize(across) * (width / 2f);
        w.FlatQuad(a - side, b - side, b + side, a + side, Vector3.UnitY, color);
    }
}
