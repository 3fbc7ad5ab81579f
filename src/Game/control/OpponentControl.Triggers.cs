using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Seconds of nitro asked for at a nitro trigger.</summary>
    private const float NitroBurst = 5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "NitroTrigger" && GameRandom.Value <= nitroProbability) StartSequence(UseNitro(NitroBurst));
    }

    protected override void OnTriggerStay(Collider other)
    {
        var zone = other.GetComponent<Brakezone>();
        if (zone is null) return;
        brakezone = true;
        brakeSpeed = zone.targetSpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Brakezone>() is not null) brakezone = false;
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
