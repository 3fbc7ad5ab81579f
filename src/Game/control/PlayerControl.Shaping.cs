namespace Vantor;

public sealed partial class PlayerControl
{
    /// <summary>Up to this speed, in km/h, the player's steering reaches full lock.</summary>
    public const float FullSteerSpeed = 18f;

    /// <summary>Share of the lock left at a standstill, so a bike at walking pace barely leans.</summary>
    public const float StandstillSteer = 0.2f;

    /// <summary>How fast the lock falls off above <see cref="FullSteerSpeed"/>: lock ∝ speed ^ −this.</summary>
    public const float SteerFalloff = 1.3f;

    /// <summary>
    /// Braking force (N), on top of the rear brake, of a bike the player rides: a full stop then
    /// decelerates at about 1.2 g, one a rider can judge. The controller's own 8000 N, which pulls
    /// over 3 g, stays for the computer riders, whose brake zones are judged for it.
    /// </summary>
    public const float PlayerBrakeForce = 2400f;

    /// <summary>
    /// The steering a newcomer can hold: the stick or key's full lock turns the front wheel less as
    /// speed rises (about a tenth of the lock at 120 km/h, a radius the circuit's fast bends hold),
    /// and little at walking pace, where the bike's lean follows how sharply it turns.
    /// </summary>
    public static float ShapeSteer(float steer, float kmh)
    {
        kmh = MathF.Max(0f, kmh);
        float share = kmh <= FullSteerSpeed
            ? StandstillSteer + (1f - StandstillSteer) * (kmh / FullSteerSpeed) * (kmh / FullSteerSpeed)
            : MathF.Pow(FullSteerSpeed / kmh, SteerFalloff);
        return steer * share;
    }
}
