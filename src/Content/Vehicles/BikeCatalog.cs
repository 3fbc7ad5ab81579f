namespace BikeRace.Content.Vehicles;

/// <summary>The bikes of the game: all six for the player to ride, the last three also for the computer riders.</summary>
public static class BikeCatalog
{
    /// <summary>The all-rounder with the controller's default handling (top speed 150, torque 1000, boost 2000, lean 60 up to 40°).</summary>
    public static readonly BikeDesign Striker = new("Striker", new Color(0.82f, 0.1f, 0.08f), new Color(0.95f, 0.95f, 0.95f),
        new Color(0.12f, 0.12f, 0.14f), new Color(0.9f, 0.12f, 0.1f), 150f, 1000f, 2000f, 60f, 40f, 92);

    /// <summary>Fast on the straights, slow to lean.</summary>
    public static readonly BikeDesign Viper = new("Viper", new Color(0.2f, 0.72f, 0.18f), new Color(0.08f, 0.08f, 0.08f),
        new Color(0.1f, 0.3f, 0.12f), new Color(0.85f, 0.9f, 0.2f), 165f, 1100f, 2200f, 52f, 36f, 104);

    /// <summary>Slower at the top, quick off the line and through the bends.</summary>
    public static readonly BikeDesign Thunder = new("Thunder", new Color(0.12f, 0.3f, 0.85f), new Color(0.98f, 0.8f, 0.1f),
        new Color(0.1f, 0.14f, 0.35f), new Color(0.95f, 0.95f, 0.98f), 140f, 1200f, 2500f, 68f, 45f, 78);

    public static readonly BikeDesign Raven = new("Raven", new Color(0.14f, 0.14f, 0.16f), new Color(0.75f, 0.1f, 0.6f),
        new Color(0.2f, 0.2f, 0.22f), new Color(0.1f, 0.1f, 0.1f), 145f, 950f, 1900f, 58f, 40f, 86);

    public static readonly BikeDesign Blaze = new("Blaze", new Color(0.95f, 0.45f, 0.05f), new Color(0.1f, 0.1f, 0.1f),
        new Color(0.35f, 0.18f, 0.06f), new Color(0.98f, 0.7f, 0.1f), 150f, 1000f, 2000f, 62f, 42f, 96);

    public static readonly BikeDesign Frost = new("Frost", new Color(0.92f, 0.94f, 0.97f), new Color(0.1f, 0.7f, 0.85f),
        new Color(0.15f, 0.35f, 0.45f), new Color(0.2f, 0.75f, 0.9f), 155f, 1050f, 2100f, 60f, 38f, 100);

    public static IReadOnlyList<BikeDesign> PlayerBikes { get; } = new[] { Striker, Viper, Thunder, Raven, Blaze, Frost };

    public static IReadOnlyList<BikeDesign> OpponentBikes { get; } = new[] { Raven, Blaze, Frost };
}
