namespace BikeRace.Content.Vehicles;

/// <summary>
/// The two repaintable materials of a vehicle: the bodywork and the rims, white-tinted so their
/// texture alone carries the colour; swapping <see cref="Material.MainTexture"/> repaints them.
/// They start with the livery's own (factory) textures.
/// </summary>
internal sealed record VehiclePaint(Material Body, Material Rims, Texture2D FactoryBody, Texture2D FactoryRims)
{
    public static VehiclePaint Create(Livery livery)
    {
        var factoryBody = LiveryTextures.Body(livery, livery.Base, BodyFinish.Gloss);
        var factoryRims = LiveryTextures.Rim(livery.Name + " Rims", RimPaint.Solid(livery.Rim));
        var body = VehicleMaterials.Paint(livery.Name + " Body", Color.White);
        body.MainTexture = factoryBody;
        var rims = VehicleMaterials.Paint(livery.Name + " Rims", Color.White, 0.8f);
        rims.MainTexture = factoryRims;
        return new VehiclePaint(body, rims, factoryBody, factoryRims);
    }
}
