namespace BikeRace.Engine;

/// <summary>A <see cref="UiImage"/> meant as a backdrop; starts translucent white (alpha 0.4).</summary>
public sealed class Panel : UiImage
{
    public Panel() => Color = new Color(1f, 1f, 1f, 0.4f);
}
