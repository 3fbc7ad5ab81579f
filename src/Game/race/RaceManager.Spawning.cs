namespace Vantor;

public sealed partial class RaceManager
{
    /// <summary>Turns each route node towards the next one (the last towards the first) and takes the lap length.</summary>
    public void ConfigureNodes()
    {
        if (pathContainer is null) return;
        var nodes = RaceNodes.Below(pathContainer);
        for (int i = 0; i < nodes.Count; i++)
        {
            var next = nodes[(i + 1) % nodes.Count];
            nodes[i].LookAt(next.Position, Vector3.UnitY);
        }
        var distances = pathContainer.Owner.GetComponent<WaypointCircuit>()?.distances;
        if (distances is { Length: > 0 }) raceDistance = distances[^1];
    }

    /// <summary>Places the player and the opponents on the grid, then shows the grid or starts the countdown.</summary>
    public void SpawnRacers()
    {
        if (playerCar is null)
        {
            Log.Error("Please add a player vehicle!");
            return;
        }
        spawnpoints.Clear();
        if (spawnpointContainer is not null) RaceNodes.CollectBelow(spawnpointContainer, spawnpoints);

        totalRacers = SetValue(totalRacers, spawnpoints.Count);
        playerStartRank = SetValue(playerStartRank, totalRacers);
        totalLaps = GameMath.Clamp(totalLaps, 1, 1000);
        if (_playerSpawnPosition == PlayerSpawnPosition.Randomized)
            playerStartRank = GameRandom.Range(1, totalRacers);
        if (opponentCars.Count < totalRacers - 1)
        {
            _aiSpawnType = AISpawnType.Randomized;
            allowDuplicateRacers = true;
        }

        for (int i = 0; i < totalRacers; i++)
        {
            var slot = spawnpoints[i];
            if (i == playerStartRank - 1) SpawnPlayer(slot);
            else if (opponentCars.Count > 0) SpawnOpponent(slot);
        }

        RankManager.instance!.RefreshRacerCount();
        RaceUI.instance!.RefreshInRaceStandings();
        SetRacerPreferences();
        if (showStartingGrid) CameraManager.instance!.ActivateStartingGridCamera();
        else RunSequence(Countdown(countdownDelay));
    }

    /// <summary>The grid clamp: <paramref name="otherVal"/> when it is below <paramref name="val"/>, else at least 1.</summary>
    public int SetValue(int val, int otherVal)
    {
        if (otherVal < val) return otherVal;
        return val < 2 ? 1 : val;
    }

    private void SpawnOpponent(Transform slot)
    {
        int k = _aiSpawnType == AISpawnType.Order ? 0 : GameRandom.Range(0, opponentCars.Count);
        SceneObject.Instantiate(opponentCars[k], slot.Position, slot.Rotation);
        if (_aiSpawnType == AISpawnType.Order || !allowDuplicateRacers) opponentCars.RemoveAt(k);
    }

    private void SpawnPlayer(Transform slot)
    {
        var start = _raceType == RaceType.TimeTrial && timeTrialStartPoint is not null ? timeTrialStartPoint : slot;
        var player = SceneObject.Instantiate(playerCar!, start.Position, start.Rotation);
        if (_raceType == RaceType.TimeTrial)
        {
            player.AddComponent<TimeTrialConfig>();
            if (enableGhostVehicle) player.AddComponent<GhostVehicle>();
        }
        if (_raceType == RaceType.Drift && player.GetComponent<DriftPointController>() is null)
            player.AddComponent<DriftPointController>();
        // The scene's "WaypointArrow" turns toward the player's next node only with this on the player.
        if (player.GetComponent<WaypointArrow>() is null) player.AddComponent<WaypointArrow>();
    }
}
