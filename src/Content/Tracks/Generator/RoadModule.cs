using System.Globalization;

namespace BikeRace.Content.Tracks;

/// <summary>
/// One piece of road: a straight, a bend of a radius through an angle (positive turns right), a
/// hairpin, a chicane, or a crest or dip (a straight whose height rises and falls back). Any piece
/// may also climb (<see cref="Rise"/>, metres over its length). A width module is a straight over
/// which the road eases to <see cref="Width"/> metres across (0 elsewhere: the width carries on).
/// </summary>
public sealed record RoadModule(RoadModuleKind Kind, float Length, float Radius, float Degrees, float Rise, float Bump, float Width = 0f)
{
    /// <summary>The arcs a module turns through, in order: (radius, degrees); a straight or a crest has none.</summary>
    public IReadOnlyList<(float Radius, float Degrees)> Arcs => Kind switch
    {
        RoadModuleKind.Bend or RoadModuleKind.Hairpin => new[] { (Radius, Degrees) },
        RoadModuleKind.Chicane => new[] { (Radius, Degrees), (Radius, -2f * Degrees), (Radius, Degrees) },
        _ => Array.Empty<(float, float)>(),
    };

    /// <summary>How the module reads in a message, e.g. "bend R 60 m 90° right".</summary>
    public string Description
    {
        get
        {
            string Num(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
            string side = Degrees >= 0 ? "right" : "left";
            return Kind switch
            {
                RoadModuleKind.Straight => "straight " + Num(Length) + " m",
                RoadModuleKind.Bend => "bend R " + Num(Radius) + " m " + Num(MathF.Abs(Degrees)) + "° " + side,
                RoadModuleKind.Hairpin => "hairpin R " + Num(Radius) + " m " + side,
                RoadModuleKind.Chicane => "chicane R " + Num(Radius) + " m " + side + " first",
                RoadModuleKind.Crest => "crest " + Num(Length) + " m up " + Num(Bump) + " m",
                RoadModuleKind.Width => "width " + Num(Width) + " m over " + Num(Length) + " m",
                _ => "dip " + Num(Length) + " m down " + Num(-Bump) + " m",
            };
        }
    }
}
