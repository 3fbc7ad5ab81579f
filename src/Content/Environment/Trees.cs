using BikeRace.Content.Tracks;

namespace BikeRace.Content.Environment;

/// <summary>
/// Low-poly trees of each kind, about 30 to 60 triangles each, in the level's colours, and a far
/// stand-in of each with the same outline in about a third of the triangles or fewer.
/// </summary>
public static class Trees
{
    /// <summary>
    /// Writes one tree standing on <paramref name="foot"/>, <paramref name="scale"/> times its usual
    /// size, into <paramref name="near"/>, and its far stand-in into <paramref name="far"/>. The
    /// stand-in draws nothing from <paramref name="random"/>: a forest is the same with or without it.
    /// </summary>
    public static void Write(MeshWriter near, MeshWriter far, TreeKind kind, Vector3 foot, float scale, Random random, LevelTheme theme)
    {
        var foliage = LowPoly.Vary(random.NextSingle() < 0.5f ? theme.Foliage : theme.FoliageAlt, random, 0.12f);
        var trunk = LowPoly.Vary(theme.Trunk, random, 0.1f);
        switch (kind)
        {
            case TreeKind.Broadleaf:
                var crown = foot + Vector3.UnitY * 4.6f * scale;
                LowPoly.Limb(near, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 3.2f * scale, 0.28f * scale, 0.2f * scale, 5, trunk);
                FarTrunk(far, foot, crown, 0.28f * scale, trunk);
                var size = new Vector3(2.6f, 2.2f, 2.6f) * scale;
                LowPoly.Blob(near, crown, size, 0.18f, random, foliage, Darker(foliage));
                // An octahedron's outline is a diamond: a little larger, it covers what the round crown does.
                LowPoly.Gem(far, crown, size * 1.15f, foliage, Darker(foliage));
                break;
            case TreeKind.Pine:
            case TreeKind.SnowPine:
                LowPoly.Limb(near, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 1.6f * scale, 0.25f * scale, 0.2f * scale, 5, trunk);
                FarTrunk(far, foot, foot + Vector3.UnitY * 2.6f * scale, 0.25f * scale, trunk);
                for (int tier = 0; tier < 3; tier++)
                {
                    float bottom = (1.2f + tier * 1.9f) * scale, width = (2.3f - tier * 0.6f) * scale;
                    var tierBase = foot + Vector3.UnitY * bottom;
                    var tierTip = foot + Vector3.UnitY * (bottom + 3f * scale);
                    LowPoly.Limb(near, tierBase, tierTip, width, 0f, 7, foliage, capBase: tier == 0);
                    // A three-sided cone a little wider outlines the seven-sided one as closely as a four-sided one does.
                    LowPoly.Limb(far, tierBase, tierTip, width * 1.15f, 0f, 3, foliage, capBase: tier == 0);
                    if (kind == TreeKind.SnowPine)
                        Limb(near, far, foot + Vector3.UnitY * (bottom + 1.9f * scale), foot + Vector3.UnitY * (bottom + 3.02f * scale), width * 0.4f, 0f, 6, theme.Snow);
                }
                break;
            case TreeKind.Palm:
                WritePalm(near, far, foot, scale, random, trunk, foliage);
                break;
            case TreeKind.Dead:
                Limb(near, far, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 5f * scale, 0.3f * scale, 0.08f * scale, 5, trunk);
                for (int b = 0; b < 3; b++)
                {
                    float a = random.NextSingle() * MathF.Tau, h = (2.2f + b * 0.9f) * scale;
                    var start = foot + Vector3.UnitY * h;
                    var end = start + new Vector3(MathF.Cos(a) * 1.8f, 1.2f + random.NextSingle(), MathF.Sin(a) * 1.8f) * scale;
                    Limb(near, far, start, end, 0.12f * scale, 0.03f * scale, 4, trunk);
                }
                break;
            case TreeKind.Cactus:
                Limb(near, far, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 3.6f * scale, 0.35f * scale, 0.3f * scale, 6, foliage, capTop: true);
                for (int arm = -1; arm <= 1; arm += 2)
                {
                    float h = (1.4f + random.NextSingle()) * scale;
                    var elbow = foot + new Vector3(arm * 0.9f * scale, h, 0f);
                    Limb(near, far, foot + Vector3.UnitY * h, elbow, 0.2f * scale, 0.2f * scale, 5, foliage);
                    Limb(near, far, elbow, elbow + Vector3.UnitY * 1.2f * scale, 0.2f * scale, 0.17f * scale, 5, foliage);
                }
                break;
        }
    }

    private static void WritePalm(MeshWriter near, MeshWriter far, Vector3 foot, float scale, Random random, Color32 trunk, Color32 foliage)
    {
        float lean = random.NextSingle() * MathF.Tau;
        var bend = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
        var previous = foot - Vector3.UnitY * 0.3f;
        for (int s = 1; s <= 3; s++)
        {
            float t = s / 3f;
            var next = foot + (Vector3.UnitY * 6.5f * t + bend * 1.4f * t * t) * scale;
            Limb(near, far, previous, next, (0.3f - 0.05f * s) * scale, (0.27f - 0.05f * s) * scale, 5, trunk);
            previous = next;
        }
        for (int leaf = 0; leaf < 6; leaf++)
        {
            float a = leaf * MathF.Tau / 6f + random.NextSingle() * 0.4f;
            var out1 = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var tip = previous + (out1 * 3.4f - Vector3.UnitY * 1.3f) * scale;
            var across = Vector3.Normalize(Vector3.Cross(out1, Vector3.UnitY)) * 0.55f * scale;
            LowPoly.Leaf(near, previous, tip, across, foliage);
            LowPoly.Leaf(far, previous, tip, across, foliage);
        }
    }

    /// <summary>
    /// A far trunk: a three-sided spike from below the ground up into the crown, half the triangles
    /// of a prism; where it shows, below the crown, it is as wide as the trunk within a pixel.
    /// </summary>
    private static void FarTrunk(MeshWriter far, Vector3 foot, Vector3 insideCrown, float radius, Color32 color) =>
        LowPoly.Limb(far, foot - Vector3.UnitY * 0.3f, insideCrown, radius, 0f, 3, color);

    /// <summary>A tapered prism in both meshes: the far one with a little over half the sides, at least three.</summary>
    private static void Limb(MeshWriter near, MeshWriter far, Vector3 a, Vector3 b, float radiusA, float radiusB, int sides, Color32 color,
        bool capBase = false, bool capTop = false)
    {
        LowPoly.Limb(near, a, b, radiusA, radiusB, sides, color, capBase, capTop);
        LowPoly.Limb(far, a, b, radiusA, radiusB, Math.Max(3, (sides + 2) / 2), color, capBase, capTop);
    }

    private static Color32 Darker(Color32 c) => new((byte)(c.R * 0.78f), (byte)(c.G * 0.78f), (byte)(c.B * 0.78f), c.A);
}
