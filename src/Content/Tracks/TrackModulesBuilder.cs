using System.Globalization;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The generated track's modules as scene objects under one <see cref="Track_Config"/>: each holds
/// its trackside "Camera_Point" spots and a flat "Collider-Road" copy of its stretch of road (the
/// shape the minimap draws), and the config records each module's type, neighbours and variant.
/// </summary>
public static class TrackModulesBuilder
{
    /// <summary>A long module gets a trackside camera every this many metres.</summary>
    private const float CameraPointSpacing = 220f;

    /// <summary>Samples between the cross-sections of a module's road outline.</summary>
    private const int OutlineStep = 3;

    public static Track_Config Build(TrackLayout layout, TrackCorridor corridor, TrackTerrain ground)
    {
        var plan = layout.Plan;
        var shape = corridor.Shape;
        var root = new SceneObject("Track Modules");
        var config = root.AddComponent<Track_Config>();
        config.Newlist(plan.Modules.Count);
        var seen = new Dictionary<RoadModuleKind, int>();
        for (int m = 0; m < plan.Modules.Count; m++)
        {
            var module = plan.Modules[m];
            var obj = new SceneObject("Module " + (m + 1).ToString("00", CultureInfo.InvariantCulture) + " " + module.Kind, root);
            config.modulo[m] = obj;
            int variant = seen.GetValueOrDefault(module.Kind);
            seen[module.Kind] = variant + 1;
            var before = plan.Modules[(m - 1 + plan.Modules.Count) % plan.Modules.Count].Kind;
            var after = plan.Modules[(m + 1) % plan.Modules.Count].Kind;
            config.AddConfig(m, (int)module.Kind, (int)before, (int)after, variant);

            int first = shape.IndexAt(layout.ModuleStarts[m]);
            int count = Math.Max(2, (int)MathF.Round(module.Length / shape.Spacing));
            BuildOutline(obj, corridor, first, count);
            int points = Math.Max(1, (int)MathF.Round(module.Length / CameraPointSpacing));
            for (int p = 0; p < points; p++)
                BuildCameraPoint(obj, corridor, ground, shape.Wrap(first + count * (2 * p + 1) / (2 * points)), m + p);
        }
        return config;
    }

    /// <summary>A spot outside the barrier, raised, looking back down the road at the riders coming.</summary>
    private static void BuildCameraPoint(SceneObject module, TrackCorridor corridor, TrackTerrain ground, int index, int alternate)
    {
        var shape = corridor.Shape;
        int side = alternate % 2 == 0 ? 1 : -1;
        var s = shape[index];
        var spot = s.Position + s.Right * (side * (corridor.BarrierOffset(index, side) + 3f));
        spot.Y = MathF.Max(s.Position.Y, ground.WorldHeight(TrackProximity.Flat(spot))) + 5f;
        var target = shape[index - (int)(30f / shape.Spacing)].Position + Vector3.UnitY;
        var point = new SceneObject(Camera_BigScreens.CameraPointName, module);
        point.Transform.SetPositionAndRotation(spot, EulerMath.LookRotation(target - spot));
    }

    /// <summary>The module's stretch of road as a flat strip (road and kerbs), for the minimap to copy.</summary>
    private static void BuildOutline(SceneObject module, TrackCorridor corridor, int first, int count)
    {
        var shape = corridor.Shape;
        var origin = shape[first].Position;
        var w = new MeshWriter();
        for (int k = 0; k < count; k += OutlineStep)
        {
            int next = first + Math.Min(k + OutlineStep, count);
            var a = shape[first + k];
            var b = shape[next];
            float halfA = corridor.HalfWidth(first + k) + TrackCorridor.KerbWidth, halfB = corridor.HalfWidth(next) + TrackCorridor.KerbWidth;
            var a0 = a.Position - origin;
            var b0 = b.Position - origin;
            w.FlatQuad(a0 - a.Right * halfA, b0 - b.Right * halfB, b0 + b.Right * halfB, a0 + a.Right * halfA, Vector3.UnitY, Color32.White);
        }
        var outline = new SceneObject(MiniMap.RoadPieceName, module);
        outline.Transform.Position = origin;
        outline.AddComponent<MeshFilter>().Mesh = w.Build(module.Name + " Outline");
    }
}
