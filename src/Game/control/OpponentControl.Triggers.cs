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
}
