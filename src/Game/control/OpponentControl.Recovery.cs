using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>At or below this speed the racer counts as stuck.</summary>
    private const float StuckSpeed = 3f;

    /// <summary>Seconds stuck behind something before backing out, and seconds spent backing out.</summary>
    private const float ReverseAfter = 3f, ReverseDuration = 3f;

    private const float RespawnIgnoreCollisionTime = 3f;

    /// <summary>
    /// Times how long the racer has been slow during the race: after 3 s with something ahead it
    /// backs out, after <see cref="respawnTime"/> it asks to be put back on the route. A racer
    /// without a vehicle has nothing to get unstuck.
    /// </summary>
    public void CheckIfStuck()
    {
        var race = RaceManager.instance;
        if (race is null || !race.raceStarted || stats is null || stats.finishedRace || stats.knockedOut || Vehicle is null) return;
        if (currentSpeed <= StuckSpeed)
        {
            stuckTimer += Time.Delta;
            if (stuckTimer >= ReverseAfter && !reverse && somethingFront) RunSequence(Reverse());
        }
        else
        {
            stuckTimer = 0f;
        }
        if (stuckTimer >= respawnTime) RespawnRacer();
    }

    /// <summary>Backs out for 3 s: full brake, no throttle and mirrored steering, which the bike turns into riding backwards.</summary>
    public IEnumerator Reverse()
    {
        reverse = true;
        while (reverseTimer < ReverseDuration)
        {
            reverseTimer += Time.Delta;
            yield return null;
        }
        reverse = false;
        reverseTimer = 0f;
        yield return null;
    }

    /// <summary>Asks the race to put the racer back at the last route node it passed, ignoring other racers for 3 s.</summary>
    public void RespawnRacer()
    {
        stuckTimer = 0f;
        RaceManager.instance?.RespawnRacer(Transform, stats?.lastPassedNode, RespawnIgnoreCollisionTime);
    }
}
