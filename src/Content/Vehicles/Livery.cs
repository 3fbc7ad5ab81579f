namespace BikeRace.Content.Vehicles;

/// <summary>A vehicle's own paint scheme: the bodywork's base colour, its pinstripes and the rims.</summary>
internal sealed record Livery(string Name, Color Base, Color Stripe, Color Rim)
{
    public static Livery Of(BikeDesign design) => new(design.Name, design.Body, design.Accent, design.Accent);
}
