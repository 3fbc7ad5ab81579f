using System.Collections;

namespace Vantor;

public sealed partial class RaceManager
{
    /// <summary>
    /// Takes a racer out of the race (knocked out, eliminated or timed out): it rides on under the
    /// AI on the "IgnoreCollision" layer and leaves the ranking; the player sees the fail panel.
    /// </summary>
    public void KnockoutRacer(Statistics? racer)
    {
        if (racer is null) return;
        racer.knockedOut = true;
        var (title, reason, info) = KnockoutTexts(_raceType);
        if (racer.Tag == "Player")
        {
            SwitchRaceState(RaceState.KnockedOut);
            racer.AIMode();
            RaceUI.instance!.SetFailRace(title, reason);
            ReplayManager.instance?.StopRecording();
        }
        if (showRaceInfoMessages)
        {
            var hud = RaceUI.instance!;
            hud.RunSequence(hud.RaceInfo(racer.racerDetails.racerName + info, 2f, Color.White));
        }
        ChangeLayer(racer.Transform, "IgnoreCollision");
        RankManager.instance!.RefreshRacerCount();
    }

    /// <summary>The last racer still in the race, or null when the ranking holds none.</summary>
    public Statistics? GetLastPlace()
    {
        var ranking = RankManager.instance!;
        int last = ranking.currentRacers - 1;
        if (last < 0 || last >= ranking.racerRanks.Count) return null;
        return ranking.racerRanks[last].racer?.GetComponent<Statistics>();
    }

    /// <summary>Every <see cref="eliminationTime"/> seconds after "GO!" the last racer is eliminated.</summary>
    public void CalculateEliminationTime()
    {
        if (!raceStarted || _raceState == RaceState.Complete) return;
        eliminationCounter -= Time.Delta;
        if (eliminationCounter > 0f) return;
        eliminationCounter = eliminationTime;
        if (RankManager.instance!.currentRacers > 1) KnockoutRacer(GetLastPlace());
        AllOpponentsEliminated();
    }

    /// <summary>Drops knocked-out racers from <see cref="eliminationList"/>; a player left alone finishes.</summary>
    public void AllOpponentsEliminated()
    {
        for (int i = eliminationList.Count - 1; i >= 0; i--)
        {
            if (eliminationList[i].knockedOut) eliminationList.RemoveAt(i);
        }
        if (eliminationList.Count == 1 && eliminationList[0].Tag == "Player") eliminationList[0].FinishRace();
    }

    /// <summary>Puts a racer back at <paramref name="node"/> with racer collisions off for a while; ignored before "GO!".</summary>
    public void RespawnRacer(Transform racer, Transform? node, float ignoreCollisionTime)
    {
        if (!raceStarted || node is null) return;
        RunSequence(Respawn(racer, node, ignoreCollisionTime));
    }

    public IEnumerator Respawn(Transform racer, Transform node, float ignoreCollisionTime)
    {
        var position = node.Position + new Vector3(0f, 0.1f, 0f);
        var body = racer.Owner.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        racer.SetPositionAndRotation(position, node.Rotation);
        ChangeLayer(racer, "IgnoreCollision");
        yield return Wait.Seconds(ignoreCollisionTime);
        ChangeLayer(racer, "Default");
    }

    private static (string Title, string Reason, string Info) KnockoutTexts(RaceType type) => type switch
    {
        RaceType.Elimination => ("ELIMINATED", "You were eliminated from the race.", " eliminated."),
        RaceType.LapKnockout => ("KNOCKED OUT", "You were knocked out of the race.", " knocked out."),
        _ => ("TIMED OUT", "You ran out of time.", " timed out."),
    };
}
