using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Seconds of nitro asked for at a nitro trigger.</summary>
    private const float NitroBurst = 5f;

    // Trigger hooks only note what the racer touched; the next physics step acts on it. The
    // physics reports one event per collider of the bike and in no fixed order, so acting in the
    // hooks would draw the nitro chance once per collider and let a zone's exit and the next
    // section's stay (the sections overlap) decide the zone by their order.
    private bool enteredNitroTrigger;
    private bool touchedBrakezone;
    private float touchedZoneSpeed = float.PositiveInfinity;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "NitroTrigger") enteredNitroTrigger = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var zone = other.GetComponent<Brakezone>();
        if (zone is null) return;
        touchedBrakezone = true;
        touchedZoneSpeed = MathF.Min(touchedZoneSpeed, zone.targetSpeed);
    }

    /// <summary>
    /// Inside a brake zone during the last step: <see cref="brakezone"/> is set and
    /// <see cref="brakeSpeed"/> is the zone's speed (the slowest of overlapping ones); outside, the
    /// flag clears and the speed is kept. A nitro trigger entered draws the nitro chance once.
    /// </summary>
    private void ApplyTriggers()
    {
        brakezone = touchedBrakezone;
        if (touchedBrakezone) brakeSpeed = touchedZoneSpeed;
        touchedBrakezone = false;
        touchedZoneSpeed = float.PositiveInfinity;
        if (!enteredNitroTrigger) return;
        enteredNitroTrigger = false;
        if (GameRandom.Value <= nitroProbability) RunSequence(UseNitro(NitroBurst));
    }

    /// <summary>
    /// Asks for nitro for <paramref name="time"/> seconds unless it is already burning; a car fires
    /// only with nothing ahead. The bike's tank still limits the burn.
    /// </summary>
    public IEnumerator UseNitro(float time)
    {
        if (!Enabled || (stats?.knockedOut ?? false)) yield break;
        if (car_controller is not null)
        {
            if (car_controller.usingNitro) yield break;
            if (!somethingFront) car_controller.usingNitro = true;
            yield return Wait.Seconds(time);
            car_controller.usingNitro = false;
        }
        if (bike_controller is not null)
        {
            if (bike_controller.usingNitro) yield break;
            bike_controller.usingNitro = true;
            yield return Wait.Seconds(time);
            bike_controller.usingNitro = false;
        }
    }
}
