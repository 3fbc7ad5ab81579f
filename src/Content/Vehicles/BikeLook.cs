namespace BikeRace.Content.Vehicles;

/// <summary>
/// The painted materials of one bike and its rider; the body and rims of the player's bikes are
/// the design's shared repaintable ones.
/// </summary>
internal sealed class BikeLook
{
    public BikeLook(BikeDesign design, bool sharedPaint)
    {
        var livery = Livery.Of(design);
        var paint = sharedPaint ? VehicleMaterials.PlayerPaint(livery) : VehiclePaint.Create(livery);
        Body = paint.Body;
        Accent = VehicleMaterials.Paint(design.Name + " Accent", design.Accent);
        Rims = paint.Rims;
        Suit = VehicleMaterials.Lit(design.Name + " Suit", design.Suit, 0.25f);
        Helmet = VehicleMaterials.Paint(design.Name + " Helmet", design.Helmet, 0.85f);
        PaintColors = new Dictionary<Material, Color> { [Body] = livery.Base, [Rims] = livery.Rim };
    }

    /// <summary>The colour the textures of the body and rims carry.</summary>
    public IReadOnlyDictionary<Material, Color> PaintColors { get; }

    public Material Body { get; }
    public Material Accent { get; }
    public Material Rims { get; }
    public Material Suit { get; }
    public Material Helmet { get; }
}
