namespace BikeRace.Content.Tracks;

/// <summary>
/// The road of one stretch of the circuit as meshes: the asphalt (sub-mesh 0, with skirts that
/// hide the gap to the ground below its edges) and the kerbs (sub-mesh 1) for drawing, and the
/// same top surfaces without skirts for collisions. Vertices are relative to <see cref="Origin"/>.
/// </summary>
public sealed class RoadMesh
{
    /// <summary>Depth of the skirts below the road and kerb edges.</summary>
    private const float SkirtDepth = 0.6f;

    /// <summary>Height of a kerb's crown above the road at its middle.</summary>
    private const float KerbCrown = 0.07f;

    public RoadMesh(TrackCorridor corridor, int first, int count)
    {
        var shape = corridor.Shape;
        Origin = shape[first].Position;
        var draw = new MeshWriter(2);
        var collide = new MeshWriter();
        float startDistance = first * shape.Spacing;
        var rows = new List<Vector3[]>(count + 1);
        for (int k = 0; k <= count; k++)
        {
            var s = shape[first + k];
            var up = Vector3.Normalize(Vector3.Cross(s.Forward, s.Right));
            var centre = s.Position - Origin;
            var left = centre - s.Right * corridor.HalfWidth(first + k);
            var right = centre + s.Right * corridor.HalfWidth(first + k);
            rows.Add(new[] { left, right, left - up * SkirtDepth, right - up * SkirtDepth });
            int hit = collide.Add(left, up, Vector2.Zero);
            collide.Add(right, up, Vector2.Zero);
            if (k > 0) collide.Quad(hit - 2, hit, hit + 1, hit - 1);
        }
        // The drawn surface leaves out rows the straights do not need; the collider keeps them all.
        int previous = -1;
        foreach (int k in StripDecimation.Keep(rows))
        {
            var s = shape[first + k];
            var up = Vector3.Normalize(Vector3.Cross(s.Forward, s.Right));
            var (left, right) = (rows[k][0], rows[k][1]);
            float v = (startDistance + k * shape.Spacing) / TrackTextures.RoadTileLength;
            int row = draw.Add(left, up, new Vector2(0f, v));
            draw.Add(right, up, new Vector2(1f, v));
            draw.Add(left, -s.Right, new Vector2(0.02f, v));
            draw.Add(rows[k][2], -s.Right, new Vector2(0.02f, v));
            draw.Add(right, s.Right, new Vector2(0.98f, v));
            draw.Add(rows[k][3], s.Right, new Vector2(0.98f, v));
            if (previous >= 0)
            {
                draw.Quad(previous, row, row + 1, previous + 1);
                draw.Quad(previous + 2, row + 2, row + 3, previous + 3);
                draw.Quad(previous + 4, row + 4, row + 5, previous + 5);
            }
            previous = row;
        }
        for (int side = -1; side <= 1; side += 2) AddKerbs(corridor, first, count, side, draw, collide);
        Draw = draw;
        Collision = collide;
    }

    /// <summary>World position the vertices are relative to: the centre of the stretch's first sample.</summary>
    public Vector3 Origin { get; }

    public MeshWriter Draw { get; }

    public MeshWriter Collision { get; }

    /// <summary>
    /// One side's kerbs: every row in the collider, and in the drawn mesh each run of kerb rows with
    /// the rows left out that its neighbours, joined straight, already draw (straight kerbs then
    /// draw in a few long quads, bends keep their rows).
    /// </summary>
    private void AddKerbs(TrackCorridor corridor, int first, int count, int side, MeshWriter draw, MeshWriter collide)
    {
        var shape = corridor.Shape;
        var run = new List<Vector3[]>();
        var vs = new List<float>();
        int previousHit = -1;
        for (int k = 0; k <= count; k++)
        {
            int index = first + k;
            // A kerb row is laid where either neighbouring segment carries a kerb, so a run ends squarely.
            bool kerbed = corridor.HasKerbs(index) && (k < count && corridor.HasKerbs(index + 1) || k > 0 && corridor.HasKerbs(index - 1));
            if (!kerbed)
            {
                DrawKerbRun(run, vs, draw);
                previousHit = -1;
                continue;
            }
            var s = shape[index];
            var up = Vector3.Normalize(Vector3.Cross(s.Forward, s.Right));
            var outward = s.Right * side;
            var inner = s.Position - Origin + outward * corridor.HalfWidth(index);
            var middle = inner + outward * (TrackCorridor.KerbWidth * 0.5f) + up * KerbCrown;
            var outer = inner + outward * TrackCorridor.KerbWidth + up * 0.02f;
            var tilt = Vector3.Normalize(up * TrackCorridor.KerbWidth * 0.5f - outward * KerbCrown);
            var fall = Vector3.Normalize(up * TrackCorridor.KerbWidth * 0.5f + outward * KerbCrown);
            run.Add(new[] { inner, middle, outer, outer - up * SkirtDepth, tilt, up, fall, outward });
            vs.Add(index * shape.Spacing / TrackTextures.KerbTileLength);
            int hit = collide.Add(inner, up, Vector2.Zero);
            collide.Add(middle, up, Vector2.Zero);
            collide.Add(outer, up, Vector2.Zero);
            if (previousHit >= 0)
            {
                collide.Quad(previousHit, hit, hit + 1, previousHit + 1);
                collide.Quad(previousHit + 1, hit + 1, hit + 2, previousHit + 2);
            }
            previousHit = hit;
        }
        DrawKerbRun(run, vs, draw);
    }

    /// <summary>Draws one run of kerb rows (points, then normals, per row) on sub-mesh 1 and empties it.</summary>
    private static void DrawKerbRun(List<Vector3[]> run, List<float> vs, MeshWriter draw)
    {
        if (run.Count >= 2)
        {
            var points = run.Select(r => r[..4]).ToList();
            int previous = -1;
            foreach (int k in StripDecimation.Keep(points, vs))
            {
                var r = run[k];
                float v = vs[k];
                int row = draw.Add(r[0], r[4], new Vector2(0f, v));
                draw.Add(r[1], r[5], new Vector2(0.5f, v));
                draw.Add(r[2], r[6], new Vector2(1f, v));
                draw.Add(r[2], r[7], new Vector2(1f, v));
                draw.Add(r[3], r[7], new Vector2(1f, v));
                if (previous >= 0)
                {
                    draw.Quad(previous, row, row + 1, previous + 1, 1);
                    draw.Quad(previous + 1, row + 1, row + 2, previous + 2, 1);
                    draw.Quad(previous + 3, row + 3, row + 4, previous + 4, 1);
                }
                previous = row;
            }
        }
        run.Clear();
        vs.Clear();
    }
}
