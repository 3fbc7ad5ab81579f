namespace BikeRace.Engine;

/// <summary>Which static entries a ray cast may hit: those in the state the walked tree holds, on the mask's layers, triggers on request.</summary>
internal readonly struct RayFilter
{
    private readonly int mask;
    private readonly bool includeTriggers;
    private readonly StaticRayState state;

    public RayFilter(int mask, bool includeTriggers, StaticRayState state)
    {
        this.mask = mask;
        this.includeTriggers = includeTriggers;
        this.state = state;
    }

    public bool Lets(StaticRayEntry entry) => entry.State == state && entry.Collider.SeenByRays(mask, includeTriggers);
}
