using System.Collections.Concurrent;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// The materials vehicle models are drawn with. A vehicle the player can ride keeps one body and
/// one rim material per design, shared by its race template and its menu model, so a colour chosen
/// in the menu is the colour raced; the computer riders' templates paint their own.
/// </summary>
internal static class VehicleMaterials
{
    private static readonly ConcurrentDictionary<string, VehiclePaint> playerPaint = new(StringComparer.Ordinal);

    /// <summary>The repaintable materials of the player's vehicle of this livery, made once.</summary>
    public static VehiclePaint PlayerPaint(Livery livery) => playerPaint.GetOrAdd(livery.Name, _ => VehiclePaint.Create(livery));

    public static Material Paint(string name, Color color, float gloss = 0.7f) => Lit(name, color, gloss);

    public static Material Lit(string name, Color color, float gloss = 0.3f)
    {
        var material = new Material(Shader.Standard, name) { Color = color };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    /// <summary>Drawn at full brightness whatever the light: lamps and glowing parts.</summary>
    public static Material Glow(string name, Color color) => new(Shader.Find("Unlit/Color"), name) { Color = color };

    public static Material Glass(string name, Color color) => new(Shader.Find("Transparent/Diffuse"), name) { Color = color };

    public static Material Rubber { get; } = Lit("Rubber", new Color(0.07f, 0.07f, 0.08f), 0.1f);

    public static Material Chrome { get; } = Lit("Chrome", new Color(0.78f, 0.8f, 0.84f), 0.95f);

    public static Material DarkMetal { get; } = Lit("Dark Metal", new Color(0.18f, 0.18f, 0.2f), 0.5f);

    public static Material Leather { get; } = Lit("Seat", new Color(0.1f, 0.09f, 0.09f), 0.2f);

    /// <summary>The lit white material of the far stand-ins, painted by their vertex colours.</summary>
    public static Material StandIn { get; } = Lit("Stand-in", Color.White, 0.4f);

    /// <summary>
    /// The lit white material of a near computer bike's plain parts, painted by their vertex colours
    /// with each part's gloss in the colour's alpha: the frame, engine and pipes draw in one call.
    /// </summary>
    public static Material VertexPainted { get; } = VertexGlossy();

    /// <summary>The unlit white material of a near computer bike's lamps, coloured by their vertices.</summary>
    public static Material VertexGlow { get; } = Glow("Vertex Glow", Color.White);

    /// <summary>The material's own gloss, as the lit shader reads it (a quarter when unset).</summary>
    public static float GlossOf(Material material) => material.GetFloat("_Glossiness", 0.25f);

    private static Material VertexGlossy()
    {
        var material = Lit("Vertex Painted", Color.White, 1f);
        material.SetFloat("_GlossFromVertexAlpha", 1f);
        return material;
    }

    public static Material Skin { get; } = Lit("Skin", new Color(0.85f, 0.66f, 0.52f), 0.2f);
}
