namespace BikeRace.Content.Vehicles;

/// <summary>The painted materials of one bike template and its rider.</summary>
internal sealed class BikeLook
{
    public BikeLook(BikeDesign design)
    {
        Body = VehicleMaterials.Paint(design.Name + " Body", design.Body);
        Accent = VehicleMaterials.Paint(design.Name + " Accent", design.Accent);
        Rims = VehicleMaterials.Paint(design.Name + " Rims", design.Accent, 0.8f);
        Suit = VehicleMaterials.Lit(design.Name + " Suit", design.Suit, 0.25f);
        Helmet = VehicleMaterials.Paint(design.Name + " Helmet", design.Helmet, 0.85f);
    }

    public Material Body { get; }
    public Material Accent { get; }
    public Material Rims { get; }
    public Material Suit { get; }
    public Material Helmet { get; }
}
