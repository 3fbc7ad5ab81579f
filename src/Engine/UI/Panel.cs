namespace BikeRace.Engine;

/// <summary>An <see cref="Image"/> meant as a backdrop; starts translucent white (alpha 0.4).</summary>
public sealed class Panel : Image
{
    public Panel() => Color = new Color(1f, 1f, 1f, 0.4f);
}
