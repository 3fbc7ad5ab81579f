using System.Globalization;
using BikeRace.Content.Tracks;

namespace BikeRace.Content.Environment;

/// <summary>
/// Plants one level's scenery under its environment object: trees and rocks outside the walls
/// (denser near the track, thinning out over the hills), grandstands with a crowd where the racing
/// is best watched, billboards along the straights and, at night, floodlight towers. Trees and
/// rocks are merged into one mesh per 200 m square, so the whole forest costs a few dozen draws.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Side of the squares scenery is merged by, in metres.</summary>
    private const float Block = 200f;

    /// <summary>Spacing of the grid candidate tree spots are jittered from.</summary>
    private const float TreeSpacing = 11f;

    /// <summary>Free ground kept between the walls and any tree or rock.</summary>
    private const float WallClearance = 6f;

    /// <summary>
    /// Distance from a block at which its trees and rocks draw as their far stand-ins (at the
    /// Medium quality level; the level's detail scale multiplies it): crowns are 20 pixels across there.
    /// </summary>
    private const float FarTrees = 150f;

    /// <summary>
    /// Metres from the track's centre line the cameras may stray: the widest road's half and its
    /// run-off, or a trackside camera's post.
    /// </summary>
    private const float TrackSide = 25f;

    /// <summary>Vertices a merged block may reach before it is closed and a new one started.</summary>
    private const int BlockVertices = 60000;

    public static void Build(SceneObject level, LevelTheme theme, ScenerySite site, int seed)
    {
        var random = new Random(seed);
        var plain = new Material(Shader.Standard, theme.Name + " Scenery");
        plain.SetFloat("_Glossiness", 0.05f);
        var stands = StandSpots(site);
        var billboards = BillboardSpots(site);
        var reserved = stands.Select(s => (TrackProximity.Flat(s.Foot), 34f))
            .Concat(billboards.Select(b => (TrackProximity.Flat(b.Foot), 8f))).ToList();
        PlantForest(level, theme, site, random, plain, reserved);
        BuildStands(level, theme, stands, random, plain);
        BuildBillboards(level, theme, billboards, random, plain);
        if (theme.Floodlights) BuildFloodlights(level, site, plain);
    }

    private static void PlantForest(SceneObject level, LevelTheme theme, ScenerySite site, Random random, Material material, List<(Vector2 Centre, float Radius)> reserved)
    {
        var blocks = new Dictionary<(int, int), (MeshWriter Near, MeshWriter Far)>();
        var corner = site.Ground.Corner;
        var size = site.Ground.Size;
        int number = 0;
        float alwaysFarReach = FarTrees * Quality.Current.DetailDistanceScale + TrackSide;
        for (float z = corner.Z + 20f; z < corner.Z + size.Z - 20f; z += TreeSpacing)
        for (float x = corner.X + 20f; x < corner.X + size.X - 20f; x += TreeSpacing)
        {
            var spot = new Vector2(x + (random.NextSingle() - 0.5f) * TreeSpacing, z + (random.NextSingle() - 0.5f) * TreeSpacing);
            float roll = random.NextSingle();
            float clearance = site.Clearance(spot, 80f);
            if (clearance < WallClearance || reserved.Any(r => Vector2.Distance(r.Centre, spot) < r.Radius)) continue;
            float away = float.IsPositiveInfinity(clearance) ? 300f : clearance;
            float near = 1f - 0.9f * TrackTerrain.SmoothStep(40f, 300f, away);
            float grove = TrackTerrain.SmoothStep(0.32f, 0.55f, Noise.Ground(spot.X + 1000f, spot.Y - 300f, 90f));
            float treeChance = 0.5f * theme.TreeDensity * near * grove;
            float rockChance = 0.035f * theme.RockDensity * near;
            if (roll >= treeChance + rockChance) continue;
            var foot = site.OnGround(spot);
            var key = ((int)MathF.Floor(spot.X / Block), (int)MathF.Floor(spot.Y / Block));
            if (!blocks.TryGetValue(key, out var w)) blocks[key] = w = (new MeshWriter(), new MeshWriter());
            // Far enough from the track that no camera ever comes within the stand-in distance, a
            // tree is its stand-in in both meshes: the full tree would only be seen from beyond it.
            bool alwaysFar = float.IsPositiveInfinity(clearance) && float.IsPositiveInfinity(site.Clearance(spot, alwaysFarReach));
            var (full, standIn) = alwaysFar ? (new MeshWriter(), new MeshWriter()) : w;
            if (roll < treeChance)
                Trees.Write(full, standIn, theme.Trees[random.Next(theme.Trees.Length)], foot, 0.8f + random.NextSingle() * 0.55f, random, theme);
            else
                WriteRock(full, standIn, foot, random, theme);
            if (alwaysFar)
            {
                w.Near.Append(standIn, Vector3.Zero);
                w.Far.Append(standIn, Vector3.Zero);
            }
            if (w.Near.VertexCount > BlockVertices)
            {
                Flush(level, w, material, number++);
                blocks[key] = (new MeshWriter(), new MeshWriter());
            }
        }
        foreach (var w in blocks.Values)
            if (!w.Near.IsEmpty) Flush(level, w, material, number++);
    }

    private static void WriteRock(MeshWriter near, MeshWriter far, Vector3 foot, Random random, LevelTheme theme)
    {
        float s = 0.6f + random.NextSingle() * 1.6f;
        var radius = new Vector3(s * (1f + random.NextSingle() * 0.6f), s * 0.7f, s * (1f + random.NextSingle() * 0.6f));
        var centre = foot + Vector3.UnitY * (radius.Y * 0.35f);
        var color = LowPoly.Vary(theme.Rock, random, 0.12f);
        LowPoly.Blob(near, centre, radius, 0.3f, random, color);
        LowPoly.Gem(far, centre, radius, color);
    }

    /// <summary>One block of forest: the full trees near the eye, their stand-ins from <see cref="FarTrees"/> metres away.</summary>
    private static void Flush(SceneObject level, (MeshWriter Near, MeshWriter Far) w, Material material, int number)
    {
        var obj = new SceneObject("Scenery " + number.ToString("00", CultureInfo.InvariantCulture), level);
        obj.AddComponent<MeshFilter>().Mesh = w.Near.Build(obj.Name, withColors: true);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.FarMesh = w.Far.Build(obj.Name + " Far", withColors: true);
        renderer.FarMeshDistance = FarTrees;
    }

    /// <summary>A trackside spot: the foot of a structure outside the wall and the direction from it back to the track.</summary>
    private readonly record struct Spot(Vector3 Foot, Vector3 TowardTrack);

    private static Spot Beside(ScenerySite site, int index, int side, float beyondWall)
    {
        var s = site.Corridor.Shape[index];
        var ground = TrackProximity.Flat(s.Position + s.Right * (side * (site.Corridor.BarrierOffset(index, side) + beyondWall)));
        return new Spot(site.OnGround(ground), -s.Right * side);
    }

    /// <summary>Stands along the start straight on both sides, outside the hairpin and beside the chicane.</summary>
    private static List<Spot> StandSpots(ScenerySite site)
    {
        var shape = site.Corridor.Shape;
        var spots = new List<Spot>
        {
            Beside(site, shape.IndexAt(-10f), -1, 7f),
            Beside(site, shape.IndexAt(40f), -1, 7f),
            Beside(site, shape.IndexAt(150f), 1, 7f),
        };
        var slow = shape.Corners.Where(c => c.MinRadius < TrackEvents.SlowBendRadius).OrderBy(c => c.MinRadius).Take(2);
        foreach (var corner in slow)
            spots.Add(Beside(site, corner.Apex, corner.TurnsRight ? -1 : 1, 9f));
        return spots;
    }

    /// <summary>One static mesh per stand: the engine merges the stands of one square into one draw and culls the square as a whole.</summary>
    private static void BuildStands(SceneObject level, LevelTheme theme, List<Spot> spots, Random random, Material material)
    {
        var root = new SceneObject("Grandstands", level);
        var crowd = new Color32[] { new(220, 50, 40), new(40, 90, 210), new(240, 200, 40), new(240, 240, 240), new(40, 160, 80), new(30, 30, 35) };
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            var w = new MeshWriter();
            float yaw = MathF.Atan2(spot.TowardTrack.X, spot.TowardTrack.Z);
            var back = -spot.TowardTrack;
            var along = new Vector3(spot.TowardTrack.Z, 0f, -spot.TowardTrack.X);
            const int rows = 6;
            const float length = 36f, depth = 1.3f, rise = 0.8f;
            for (int r = 0; r < rows; r++)
            {
                var foot = spot.Foot + back * (r * depth + depth / 2f) - Vector3.UnitY * 0.5f;
                // Below the top row, the next row's taller block hides the backs of a row and its crowd.
                bool seenFromBehind = r == rows - 1;
                LowPoly.Box(w, foot, new Vector3(length, 0.5f + (r + 1) * rise, depth), yaw, r % 2 == 0 ? theme.StandSeats : LowPoly.Vary(theme.StandSeats, random, 0.15f), seenFromBehind);
                for (int p = 0; p < 18; p++)
                {
                    if (random.NextSingle() < 0.3f) continue;
                    var seat = foot + Vector3.UnitY * (0.5f + (r + 1) * rise) + along * ((p - 8.5f) * (length / 18f) + (random.NextSingle() - 0.5f) * 0.6f);
                    LowPoly.Box(w, seat, new Vector3(0.5f, 0.9f, 0.45f), yaw, crowd[random.Next(crowd.Length)], seenFromBehind);
                }
            }
            float top = 0.5f + rows * rise + 3.2f;
            for (int post = -2; post <= 2; post++)
                LowPoly.Box(w, spot.Foot + back * (rows * depth + 0.3f) + along * (post * length / 4.2f) - Vector3.UnitY * 0.5f, new Vector3(0.35f, top, 0.35f), yaw, new Color32(70, 70, 76));
            LowPoly.Box(w, spot.Foot + back * (rows * depth / 2f) + Vector3.UnitY * (top - 0.5f), new Vector3(length + 2f, 0.35f, rows * depth + 2f), yaw, theme.StandRoof);
            var obj = new SceneObject("Grandstand " + (i + 1).ToString(CultureInfo.InvariantCulture), root);
            obj.AddComponent<MeshFilter>().Mesh = w.Build(obj.Name, withColors: true);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            renderer.IsStatic = true;
        }
    }

    /// <summary>Billboards every 70 m along each straight, alternating sides.</summary>
    private static List<Spot> BillboardSpots(ScenerySite site)
    {
        var shape = site.Corridor.Shape;
        var spots = new List<Spot>();
        int step = (int)(70f / shape.Spacing);
        foreach (var straight in shape.Straights.Where(s => s.Length >= 120f))
        {
            int count = (int)(straight.Length / shape.Spacing);
            for (int k = step / 2, side = 1; k < count - step / 3; k += step, side = -side)
                spots.Add(Beside(site, shape.Wrap(straight.Start + k), side, 2f));
        }
        return spots;
    }

    /// <summary>Boards on two posts facing the track, all in one mesh, each with its brand as 3D text.</summary>
    private static void BuildBillboards(SceneObject level, LevelTheme theme, List<Spot> spots, Random random, Material material)
    {
        var root = new SceneObject("Billboards", level);
        var w = new MeshWriter();
        var steel = new Color32(76, 76, 82);
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            float yaw = MathF.Atan2(spot.TowardTrack.X, spot.TowardTrack.Z);
            var along = new Vector3(spot.TowardTrack.Z, 0f, -spot.TowardTrack.X);
            int colour = random.Next(theme.BrandColors.Length);
            var c = theme.BrandColors[colour];
            LowPoly.Box(w, spot.Foot + Vector3.UnitY * 1.3f, new Vector3(9f, 2.6f, 0.3f), yaw, c);
            LowPoly.Box(w, spot.Foot - spot.TowardTrack * 0.3f - along * 3.6f - Vector3.UnitY * 0.4f, new Vector3(0.3f, 1.8f, 0.3f), yaw, steel);
            LowPoly.Box(w, spot.Foot - spot.TowardTrack * 0.3f + along * 3.6f - Vector3.UnitY * 0.4f, new Vector3(0.3f, 1.8f, 0.3f), yaw, steel);
            var text = new SceneObject("Billboard " + (i + 1).ToString("00", CultureInfo.InvariantCulture), root);
            // 3D text reads from its back (−Z) side: turned away from the track, it reads from the road.
            text.Transform.SetPositionAndRotation(spot.Foot + Vector3.UnitY * 2.6f + spot.TowardTrack * 0.2f, EulerMath.LookRotation(-spot.TowardTrack));
            var label = text.AddComponent<TextMesh3D>();
            label.Text = theme.Brands[(i + colour) % theme.Brands.Length];
            label.CharacterSize = 1.3f;
            label.Color = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f > 0.55f ? new Color(0.08f, 0.08f, 0.1f) : Color.White;
        }
        var boards = new SceneObject("Billboard Boards", root);
        boards.AddComponent<MeshFilter>().Mesh = w.Build(boards.Name, withColors: true);
        boards.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>Tall poles with banks of lamps, every 160 m on alternate sides.</summary>
    private static void BuildFloodlights(SceneObject level, ScenerySite site, Material material)
    {
        var shape = site.Corridor.Shape;
        var poles = new MeshWriter();
        var lamps = new MeshWriter();
        int step = (int)(160f / shape.Spacing);
        for (int i = 0, side = 1; i < shape.Count; i += step, side = -side)
        {
            var spot = Beside(site, i, side, 3f);
            float yaw = MathF.Atan2(spot.TowardTrack.X, spot.TowardTrack.Z);
            LowPoly.Limb(poles, spot.Foot - Vector3.UnitY * 0.5f, spot.Foot + Vector3.UnitY * 18f, 0.35f, 0.25f, 6, new Color32(90, 92, 98));
            LowPoly.Box(lamps, spot.Foot + Vector3.UnitY * 18f + spot.TowardTrack * 0.4f, new Vector3(3.2f, 1.6f, 0.4f), yaw, Color32.White);
        }
        var pole = new SceneObject("Floodlight Poles", level);
        pole.AddComponent<MeshFilter>().Mesh = poles.Build(pole.Name, withColors: true);
        pole.AddComponent<MeshRenderer>().SharedMaterial = material;
        var lamp = new SceneObject("Floodlight Lamps", level);
        lamp.AddComponent<MeshFilter>().Mesh = lamps.Build(lamp.Name);
        lamp.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color"), "Floodlight") { Color = new Color(1f, 0.97f, 0.85f) };
    }
}
