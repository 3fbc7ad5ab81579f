using BikeRace.Content.Tracks;

namespace BikeRace.Content.Environment;

/// <summary>Low-poly trees of each kind, about 30 to 60 triangles each, in the level's colours.</summary>
public static class Trees
{
    /// <summary>Writes one tree standing on <paramref name="foot"/>, <paramref name="scale"/> times its usual size.</summary>
    public static void Write(MeshWriter w, TreeKind kind, Vector3 foot, float scale, Random random, LevelTheme theme)
    {
        var foliage = LowPoly.Vary(random.NextSingle() < 0.5f ? theme.Foliage : theme.FoliageAlt, random, 0.12f);
        var trunk = LowPoly.Vary(theme.Trunk, random, 0.1f);
        switch (kind)
        {
            case TreeKind.Broadleaf:
                LowPoly.Limb(w, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 3.2f * scale, 0.28f * scale, 0.2f * scale, 5, trunk);
                LowPoly.Blob(w, foot + Vector3.UnitY * 4.6f * scale, new Vector3(2.6f, 2.2f, 2.6f) * scale, 0.18f, random, foliage, Darker(foliage));
                break;
            case TreeKind.Pine:
            case TreeKind.SnowPine:
                LowPoly.Limb(w, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 1.6f * scale, 0.25f * scale, 0.2f * scale, 5, trunk);
                for (int tier = 0; tier < 3; tier++)
                {
                    float bottom = (1.2f + tier * 1.9f) * scale, width = (2.3f - tier * 0.6f) * scale;
                    LowPoly.Limb(w, foot + Vector3.UnitY * bottom, foot + Vector3.UnitY * (bottom + 3f * scale), width, 0f, 7, foliage, capBase: tier == 0);
                    if (kind == TreeKind.SnowPine)
                        LowPoly.Limb(w, foot + Vector3.UnitY * (bottom + 1.9f * scale), foot + Vector3.UnitY * (bottom + 3.02f * scale), width * 0.4f, 0f, 6, theme.Snow);
                }
                break;
            case TreeKind.Palm:
                WritePalm(w, foot, scale, random, trunk, foliage);
                break;
            case TreeKind.Dead:
                LowPoly.Limb(w, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 5f * scale, 0.3f * scale, 0.08f * scale, 5, trunk);
                for (int b = 0; b < 3; b++)
                {
                    float a = random.NextSingle() * MathF.Tau, h = (2.2f + b * 0.9f) * scale;
                    var start = foot + Vector3.UnitY * h;
                    var end = start + new Vector3(MathF.Cos(a) * 1.8f, 1.2f + random.NextSingle(), MathF.Sin(a) * 1.8f) * scale;
                    LowPoly.Limb(w, start, end, 0.12f * scale, 0.03f * scale, 4, trunk);
                }
                break;
            case TreeKind.Cactus:
                LowPoly.Limb(w, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * 3.6f * scale, 0.35f * scale, 0.3f * scale, 6, foliage, capTop: true);
                for (int arm = -1; arm <= 1; arm += 2)
                {
                    float h = (1.4f + random.NextSingle()) * scale;
                    var elbow = foot + new Vector3(arm * 0.9f * scale, h, 0f);
                    LowPoly.Limb(w, foot + Vector3.UnitY * h, elbow, 0.2f * scale, 0.2f * scale, 5, foliage);
                    LowPoly.Limb(w, elbow, elbow + Vector3.UnitY * 1.2f * scale, 0.2f * scale, 0.17f * scale, 5, foliage);
                }
                break;
        }
    }

    private static void WritePalm(MeshWriter w, Vector3 foot, float scale, Random random, Color32 trunk, Color32 foliage)
    {
        float lean = random.NextSingle() * MathF.Tau;
        var bend = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
        var previous = foot - Vector3.UnitY * 0.3f;
        for (int s = 1; s <= 3; s++)
        {
            float t = s / 3f;
            var next = foot + (Vector3.UnitY * 6.5f * t + bend * 1.4f * t * t) * scale;
            LowPoly.Limb(w, previous, next, (0.3f - 0.05f * s) * scale, (0.27f - 0.05f * s) * scale, 5, trunk);
            previous = next;
        }
        for (int leaf = 0; leaf < 6; leaf++)
        {
            float a = leaf * MathF.Tau / 6f + random.NextSingle() * 0.4f;
            var out1 = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var tip = previous + (out1 * 3.4f - Vector3.UnitY * 1.3f) * scale;
            var across = Vector3.Normalize(Vector3.Cross(out1, Vector3.UnitY)) * 0.55f * scale;
            LowPoly.Leaf(w, previous, tip, across, foliage);
        }
    }

    private static Color32 Darker(Color32 c) => new((byte)(c.R * 0.78f), (byte)(c.G * 0.78f), (byte)(c.B * 0.78f), c.A);
}
