namespace BikeRace.Content.Vehicles;

/// <summary>
/// The look of a rim texture: spoke and lip colours, the dark between the spokes, an optional
/// glowing line down each spoke and round the lip, and how strongly a polished sheen sweeps round.
/// </summary>
internal sealed record RimPaint(Color Spokes, Color Lip, Color Gap, Color? Glow = null, float Sheen = 0.15f)
{
    /// <summary>A one-colour cast wheel, the lip a touch brighter: a vehicle's own rims.</summary>
    public static RimPaint Solid(Color color) => new(color, Color.Lerp(color, Color.White, 0.15f), new Color(0.05f, 0.05f, 0.06f));
}
