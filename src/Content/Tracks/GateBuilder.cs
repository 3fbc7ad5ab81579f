using System.Globalization;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The trigger volumes of the circuit and what marks them: the finish line under its gantry, the
/// checkpoint gates and speed traps with their arches, the brake zones and the nitro triggers.
/// Triggers sit on the "Trigger" layer and span the corridor from wall to wall, so no rider slips past.
/// </summary>
public static class GateBuilder
{
    /// <summary>Height of every trigger volume: a bike cresting a rise still passes through.</summary>
    private const float TriggerHeight = 8f;

    /// <summary>Seconds of budget a time checkpoint adds per metre to the next gate: a 20 m/s average with room to spare.</summary>
    private const float SecondsPerMetre = 1f / 20f;

    public static SceneObject BuildFinishLine(TrackCorridor corridor)
    {
        var line = Trigger("FinishLine", null, corridor, 0, 1.5f);
        line.Tag = "FinishLine";
        BuildGantry(corridor);
        return line;
    }

    /// <summary>The "Checks" container: time checkpoints and speed traps, in lap order.</summary>
    public static SceneObject BuildCheckpoints(TrackCorridor corridor, TrackEvents events)
    {
        var container = new SceneObject("Checkpoints") { Tag = "Checks" };
        container.AddComponent<CheckpointContainer>();
        var shape = corridor.Shape;
        var gates = events.TimeCheckpoints.Select(i => (Index: i, Type: Checkpoint.CheckpointType.TimeCheckpoint))
            .Concat(events.SpeedTraps.Select(i => (Index: i, Type: Checkpoint.CheckpointType.Speedtrap)))
            .OrderBy(g => g.Index).ToList();
        var times = events.TimeCheckpoints.OrderBy(i => i).ToList();
        int number = 1;
        // Gates of one kind share their paints, so the merged static meshes draw each paint once per square.
        var paints = new Dictionary<string, Material>();
        foreach (var (index, type) in gates)
        {
            bool time = type == Checkpoint.CheckpointType.TimeCheckpoint;
            var gate = Trigger((time ? "Checkpoint " : "Speed Trap ") + (number++).ToString("00", CultureInfo.InvariantCulture), container, corridor, index, 2f);
            var checkpoint = gate.AddComponent<Checkpoint>();
            checkpoint.checkpointType = type;
            if (time)
            {
                int next = times[(times.IndexOf(index) + 1) % times.Count];
                checkpoint.timeToAdd = BudgetFor(shape.StepsBetween(index, next) * shape.Spacing);
            }
            BuildArch(corridor, index, gate, time ? "CHECKPOINT" : "SPEED TRAP", time ? new Color(0.10f, 0.45f, 0.85f) : new Color(0.95f, 0.55f, 0.05f), paints);
        }
        return container;
    }

    /// <summary>Seconds a racer needs to cover <paramref name="metres"/>, rounded up to whole seconds.</summary>
    public static float BudgetFor(float metres) => MathF.Ceiling(metres * SecondsPerMetre + 4f);

    /// <summary>Brake zones, one container per slow bend, made of 20 m sections so a curving approach stays covered.</summary>
    public static SceneObject BuildBrakeZones(TrackCorridor corridor, TrackEvents events, float speedToUnit)
    {
        var root = new SceneObject("Brake Zones");
        var shape = corridor.Shape;
        const int section = 10;
        int zoneNumber = 1;
        foreach (var plan in events.BrakeZones)
        {
            var zone = new SceneObject("Brake Zone " + (zoneNumber++).ToString(CultureInfo.InvariantCulture), root);
            int length = shape.StepsBetween(plan.Start, plan.End);
            int sectionNumber = 1;
            for (int k = 0; k < length; k += section)
            {
                int a = shape.Wrap(plan.Start + k), b = shape.Wrap(plan.Start + Math.Min(k + section, length));
                var part = Span("Section " + (sectionNumber++).ToString("00", CultureInfo.InvariantCulture), zone, corridor, a, b);
                part.AddComponent<Brakezone>().targetSpeed = MathF.Round(plan.Speed * speedToUnit);
            }
        }
        return root;
    }

    public static SceneObject BuildNitroTriggers(TrackCorridor corridor, TrackEvents events)
    {
        var root = new SceneObject("Nitro Triggers");
        int number = 1;
        foreach (int index in events.NitroTriggers)
            Trigger("Nitro " + (number++).ToString(CultureInfo.InvariantCulture), root, corridor, index, 4f).Tag = "NitroTrigger";
        return root;
    }

    /// <summary>A trigger box across the corridor at a sample, facing along the track.</summary>
    private static SceneObject Trigger(string name, SceneObject? parent, TrackCorridor corridor, int index, float depth)
    {
        var s = corridor.Shape[index];
        float left = corridor.BarrierOffset(index, -1), right = corridor.BarrierOffset(index, 1);
        var obj = new SceneObject(name, parent) { Layer = Layers.Trigger };
        obj.Transform.SetPositionAndRotation(s.Position + s.Right * ((right - left) / 2f) + Vector3.UnitY * (TriggerHeight / 2f - 1f), EulerMath.LookRotation(Flat(s.Forward)));
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(left + right + 2f, TriggerHeight, depth);
        return obj;
    }

    /// <summary>A trigger box covering the track from sample <paramref name="a"/> to <paramref name="b"/>, along their chord.</summary>
    private static SceneObject Span(string name, SceneObject parent, TrackCorridor corridor, int a, int b)
    {
        var shape = corridor.Shape;
        var pa = shape[a].Position;
        var pb = shape[b].Position;
        var along = Flat(pb - pa);
        float chord = new Vector2(pb.X - pa.X, pb.Z - pa.Z).Length();
        float width = 0f;
        for (int i = a; i != shape.Wrap(b + 1); i = shape.Wrap(i + 1))
            width = MathF.Max(width, MathF.Max(corridor.BarrierOffset(i, -1), corridor.BarrierOffset(i, 1)));
        var obj = new SceneObject(name, parent) { Layer = Layers.Trigger };
        obj.Transform.SetPositionAndRotation((pa + pb) / 2f + Vector3.UnitY * (TriggerHeight / 2f - 1f), EulerMath.LookRotation(chord > 0.01f ? along : Flat(shape[a].Forward)));
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * width + 2f, TriggerHeight + MathF.Abs(pb.Y - pa.Y), chord + 4f);
        return obj;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    private static Material Paint(string name, Color color, Texture2D? texture = null)
    {
        var m = new Material(Shader.Standard, name) { Color = color, MainTexture = texture };
        m.SetFloat("_Glossiness", 0.35f);
        return m;
    }

    /// <summary>Two towers behind the walls and a chequered beam across the line, with the race's name on it.</summary>
    private static void BuildGantry(TrackCorridor corridor)
    {
        var s = corridor.Shape[0];
        float left = corridor.BarrierOffset(0, -1) + 1.2f, right = corridor.BarrierOffset(0, 1) + 1.2f;
        var gantry = new SceneObject("Finish Gantry");
        gantry.Transform.SetPositionAndRotation(s.Position, EulerMath.LookRotation(Flat(s.Forward)));
        var steel = Paint("Gantry Steel", new Color(0.22f, 0.23f, 0.26f));
        var banner = Paint("Gantry Banner", Color.White, TrackTextures.Checker(24, 2));
        Part(gantry, "Tower Left", PrimitiveType.Box, new Vector3(-left, 4.5f, 0f), new Vector3(1.2f, 9f, 1.2f), steel);
        Part(gantry, "Tower Right", PrimitiveType.Box, new Vector3(right, 4.5f, 0f), new Vector3(1.2f, 9f, 1.2f), steel);
        Part(gantry, "Beam", PrimitiveType.Box, new Vector3((right - left) / 2f, 8.2f, 0f), new Vector3(left + right, 1.4f, 0.8f), steel);
        Part(gantry, "Banner", PrimitiveType.Box, new Vector3((right - left) / 2f, 6.8f, 0f), new Vector3(left + right - 1.4f, 1.4f, 0.3f), banner);
        Label(gantry, "Gantry Title", "BIKERACE", new Vector3((right - left) / 2f, 8.2f, -0.45f), 1.1f, new Color(1f, 0.85f, 0.15f));
    }

    /// <summary>Two posts behind the walls and a coloured banner across the track, titled.</summary>
    private static void BuildArch(TrackCorridor corridor, int index, SceneObject gate, string title, Color color, Dictionary<string, Material> paints)
    {
        float left = corridor.BarrierOffset(index, -1) + 0.9f, right = corridor.BarrierOffset(index, 1) + 0.9f;
        var s = corridor.Shape[index];
        var arch = new SceneObject("Arch", gate);
        arch.Transform.SetPositionAndRotation(s.Position, EulerMath.LookRotation(Flat(s.Forward)));
        var post = Shared(paints, "Arch Post", new Color(0.85f, 0.85f, 0.86f));
        var cloth = Shared(paints, title, color);
        Part(arch, "Post Left", PrimitiveType.Cylinder, new Vector3(-left, 3.5f, 0f), new Vector3(0.5f, 3.5f, 0.5f), post);
        Part(arch, "Post Right", PrimitiveType.Cylinder, new Vector3(right, 3.5f, 0f), new Vector3(0.5f, 3.5f, 0.5f), post);
        Part(arch, "Banner", PrimitiveType.Box, new Vector3((right - left) / 2f, 6.3f, 0f), new Vector3(left + right, 1.3f, 0.25f), cloth);
        Label(arch, "Title", title, new Vector3((right - left) / 2f, 6.3f, -0.2f), 0.9f, Color.White);
    }

    private static Material Shared(Dictionary<string, Material> paints, string name, Color color)
    {
        if (!paints.TryGetValue(name, out var paint)) paints[name] = paint = Paint(name, color);
        return paint;
    }

    private static void Part(SceneObject parent, string name, PrimitiveType type, Vector3 localPosition, Vector3 scale, Material material)
    {
        var obj = Primitives.CreateObject(type, name, material, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = scale;
        obj.GetComponent<MeshRenderer>()!.IsStatic = true;
    }

    private static void Label(SceneObject parent, string name, string text, Vector3 localPosition, float size, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var label = obj.AddComponent<TextMesh3D>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
    }
}
