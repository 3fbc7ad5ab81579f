using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class RoadMeshTests
{
    /// <summary>
    /// The drawn kerbs leave rows out, the collider keeps them all: the crown of every kerb row of
    /// the collider must still lie on a drawn kerb (within the strip tolerance and a little rounding).
    /// </summary>
    [Fact]
    public void The_drawn_kerbs_cover_every_kerb_point_of_the_collider_in_fewer_triangles()
    {
        var corridor = new TrackCorridor(new TrackShape(TrackGenerator.Generate(BikeRaceTrack.Plan).Curve()));
        int drawn = 0, rows = 0;
        for (int first = 0; first < corridor.Shape.Count; first += RoadBuilder.ChunkSamples)
        {
            int count = Math.Min(RoadBuilder.ChunkSamples, corridor.Shape.Count - first);
            var piece = new RoadMesh(corridor, first, count);
            var draw = piece.Draw.Build("Road");
            var collider = piece.Collision.Build("Collision");
            var kerbs = draw.GetTriangles(1).ToArray();
            drawn += kerbs.Length / 3;
            // The collider lists the road's two points per sample first, then per kerb row its inner
            // edge, crown and outer edge.
            for (int v = 2 * (count + 1) + 1; v < collider.VertexCount; v += 3)
            {
                var point = collider.Vertices[v];
                Assert.True(HeightOver(draw.Vertices, kerbs, point) is float height && MathF.Abs(height - point.Y) <= StripDecimation.Tolerance + 0.005f,
                    $"kerb point {v} of the chunk from sample {first} is not on a drawn kerb");
                rows++;
            }
        }
        // Drawing every row would take six triangles between rows: two on each top face and two on the outer side.
        Assert.True(drawn < rows * 6 * 0.8f, $"{drawn} drawn kerb triangles for {rows} kerb rows");
    }

    /// <summary>Height at the point's X and Z of the highest triangle over or under it, or null.</summary>
    private static float? HeightOver(ReadOnlySpan<Vector3> vertices, int[] triangles, Vector3 point)
    {
        float? best = null;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            float det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(det) < 1e-6f) continue;
            float u = ((b.Z - c.Z) * (point.X - c.X) + (c.X - b.X) * (point.Z - c.Z)) / det;
            float w = ((c.Z - a.Z) * (point.X - c.X) + (a.X - c.X) * (point.Z - c.Z)) / det;
            const float edge = -1e-3f;
            if (u < edge || w < edge || 1f - u - w < edge) continue;
            float y = u * a.Y + w * b.Y + (1f - u - w) * c.Y;
            if (best is null || y > best) best = y;
        }
        return best;
    }
}
