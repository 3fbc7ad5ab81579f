namespace BikeRace.Content.Tracks;

/// <summary>
/// A track described as its road modules in lap order, starting on the start line facing +Z at
/// the origin; <see cref="TrackGenerator"/> turns it into the track. For example
/// <c>new TrackPlan("Oval").Straight(400).Bend(80, 180).Straight(400).Bend(80, 180)</c>.
/// Positive angles turn right.
/// </summary>
public sealed class TrackPlan
{
    private readonly List<RoadModule> modules = new();

    public TrackPlan(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<RoadModule> Modules => modules;

    /// <summary>Sum of the modules' lengths along the centre line, in metres.</summary>
    public float Length => modules.Sum(m => m.Length);

    public TrackPlan Straight(float length, float rise = 0f) =>
        Add(new RoadModule(RoadModuleKind.Straight, length, 0f, 0f, rise, 0f));

    /// <summary>A bend of <paramref name="radius"/> metres through <paramref name="degrees"/> (negative turns left).</summary>
    public TrackPlan Bend(float radius, float degrees, float rise = 0f) =>
        Add(new RoadModule(RoadModuleKind.Bend, radius * MathF.Abs(degrees) * MathF.PI / 180f, radius, degrees, rise, 0f));

    /// <summary>A 180° turn of <paramref name="radius"/> metres.</summary>
    public TrackPlan Hairpin(float radius, bool right, float rise = 0f) =>
        Add(new RoadModule(RoadModuleKind.Hairpin, radius * MathF.PI, radius, right ? 180f : -180f, rise, 0f));

    /// <summary>Three arcs of <paramref name="radius"/>: <paramref name="degrees"/> one way, twice that back, and the first again; it leaves the heading as it was.</summary>
    public TrackPlan Chicane(float radius, float degrees, bool rightFirst) =>
        Add(new RoadModule(RoadModuleKind.Chicane, 4f * radius * degrees * MathF.PI / 180f, radius, rightFirst ? degrees : -degrees, 0f, 0f));

    /// <summary>A straight over which the road eases to <paramref name="width"/> metres across (it starts <see cref="CircuitLayout.RoadWidth"/> wide).</summary>
    public TrackPlan Width(float width, float over) =>
        Add(new RoadModule(RoadModuleKind.Width, over, 0f, 0f, 0f, 0f, width));

    /// <summary>Road width, metres, at <paramref name="distance"/> metres from the start line (wrapping): each width module eases it smoothly to its own.</summary>
    public float WidthAt(float distance)
    {
        float length = Length;
        if (length <= 0f) return CircuitLayout.RoadWidth;
        distance %= length;
        if (distance < 0f) distance += length;
        float width = CircuitLayout.RoadWidth, start = 0f;
        foreach (var module in modules)
        {
            if (distance < start) break;
            if (module.Kind == RoadModuleKind.Width)
            {
                float t = Math.Clamp((distance - start) / module.Length, 0f, 1f);
                width += (module.Width - width) * t * t * (3f - 2f * t);
            }
            start += module.Length;
        }
        return width;
    }

    /// <summary>Road width, metres, where the lap ends (it must match the start's).</summary>
    public float EndWidth => modules.LastOrDefault(m => m.Kind == RoadModuleKind.Width)?.Width ?? CircuitLayout.RoadWidth;

    /// <summary>A straight whose road rises <paramref name="height"/> metres at its middle and falls back.</summary>
    public TrackPlan Crest(float length, float height) =>
        Add(new RoadModule(RoadModuleKind.Crest, length, 0f, 0f, 0f, height));

    /// <summary>A straight whose road sinks <paramref name="depth"/> metres at its middle and comes back up.</summary>
    public TrackPlan Dip(float length, float depth) =>
        Add(new RoadModule(RoadModuleKind.Dip, length, 0f, 0f, 0f, -depth));

    private TrackPlan Add(RoadModule module)
    {
        modules.Add(module);
        return this;
    }
}
