/*
 * Builds the two price lists of the garage's paint shop from the showroom's vehicles. BodyColors
 * and Rims each turn the vehicle names into liveries through LiveryOf, put the factory look first,
 * then append one option per row of their table. Each option's texture list follows the order of
 * the bikes passed in, so a texture's index is its vehicle's index. MenuScene.Build passes both
 * results on with the menu's vehicles, so the showroom has to be built first.
 */
using BikeRace.Content.Vehicles;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The body colours and rim styles on sale, each painted for every vehicle of the menu: a body
/// colour keeps the vehicle's pinstripes over the new base, and "Factory" is the vehicle's own paint.
/// </summary>
internal static class PaintShop
{
    /// <summary>
    /// Row order sets the ids: inserting or moving a row renumbers the colours after it.
    /// </summary>
    private static readonly (string Name, int Price, Color Base, BodyFinish Finish)[] Colors =
    {
        ("Racing Red", 1_500, new Color(0.8f, 0.06f, 0.06f), BodyFinish.Gloss),
        ("Electric Blue", 1_500, new Color(0.08f, 0.35f, 0.95f), BodyFinish.Gloss),
        ("Toxic Green", 2_000, new Color(0.45f, 0.9f, 0.1f), BodyFinish.Gloss),
        ("Sunset Orange", 2_000, new Color(1f, 0.42f, 0.05f), BodyFinish.Gloss),
        ("Midnight Black", 2_500, new Color(0.045f, 0.045f, 0.06f), BodyFinish.Gloss),
        ("Pearl White", 3_000, new Color(0.93f, 0.93f, 0.95f), BodyFinish.Pearl),
        ("Carbon", 5_000, new Color(0.13f, 0.13f, 0.14f), BodyFinish.Carbon),
    };

    /// <summary>
    /// Only Neon passes a fourth colour; the other rows leave it out, which is why they name Sheen.
    /// </summary>
    private static readonly (string Name, int Price, RimPaint Paint)[] RimStyles =
    {
        ("Black Spokes", 1_500, new RimPaint(new Color(0.07f, 0.07f, 0.08f), new Color(0.72f, 0.74f, 0.78f), new Color(0.02f, 0.02f, 0.025f), Sheen: 0.1f)),
        ("Chrome", 2_000, new RimPaint(new Color(0.86f, 0.88f, 0.92f), new Color(0.95f, 0.96f, 0.98f), new Color(0.04f, 0.04f, 0.05f), Sheen: 0.35f)),
        ("Neon", 2_500, new RimPaint(new Color(0.1f, 0.1f, 0.12f), new Color(0.12f, 0.12f, 0.14f), new Color(0.02f, 0.02f, 0.025f), new Color(0.25f, 1f, 0.45f), 0.1f)),
        ("Gold", 3_000, new RimPaint(new Color(0.86f, 0.64f, 0.2f), new Color(0.96f, 0.78f, 0.32f), new Color(0.05f, 0.04f, 0.03f), Sheen: 0.3f)),
    };

    /// <summary>"Factory" first (price 0), then seven colours; ids count from 0 in this order.</summary>
    public static IReadOnlyList<PaintOption> BodyColors(IReadOnlyList<ShowroomBike> bikes)
    {
        var liveries = bikes.Select(b => LiveryOf(b.Name)).ToList();
        var options = new List<PaintOption> { new("Factory", 0, 0, liveries.Select(l => VehicleMaterials.PlayerPaint(l).FactoryBody).ToList()) };
        // Count is read before the option is added, so with "Factory" at 0 Racing Red gets id 1
        // and Carbon id 7.
        foreach (var (name, price, color, finish) in Colors)
            options.Add(new PaintOption(name, options.Count, price, liveries.Select(l => LiveryTextures.Body(l, color, finish)).ToList()));
        return options;
    }

    /// <summary>"Factory" first (price 0), then four rim styles; ids count from 0 in this order.</summary>
    public static IReadOnlyList<PaintOption> Rims(IReadOnlyList<ShowroomBike> bikes)
    {
        var liveries = bikes.Select(b => LiveryOf(b.Name)).ToList();
        var options = new List<PaintOption> { new("Factory", 0, 0, liveries.Select(l => VehicleMaterials.PlayerPaint(l).FactoryRims).ToList()) };
        foreach (var (name, price, paint) in RimStyles)
        {
            // Rims do not depend on the livery, so one texture per style is made here and repeated
            // for each vehicle to keep the list as long as the bikes.
            var texture = LiveryTextures.Rim(name + " Rims", paint);
            options.Add(new PaintOption(name, options.Count, price, liveries.Select(_ => texture).ToList()));
        }
        return options;
    }

    /// <summary>
    /// Matches by exact name. The car is tested first because the showroom adds it apart from
    /// PlayerBikes; an unknown name still yields a livery, so the texture lists stay aligned with
    /// the vehicles.
    /// </summary>
    private static Livery LiveryOf(string vehicle)
    {
        if (vehicle == CarBuilder.Name) return CarBuilder.Livery;
        if (BikeCatalog.PlayerBikes.FirstOrDefault(d => d.Name == vehicle) is { } design) return Livery.Of(design);
        Log.Warning("The paint shop knows no vehicle named " + vehicle + "; it gets plain grey paint");
        return new Livery(vehicle, new Color(0.5f, 0.5f, 0.52f), new Color(0.1f, 0.1f, 0.1f), new Color(0.6f, 0.6f, 0.62f));
    }
}
